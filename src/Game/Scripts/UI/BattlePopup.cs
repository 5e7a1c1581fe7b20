/// <summary>The hub's battle popup: into the arena of the current location, or close.</summary>
public class BattlePopup : UIScreen
{
    private MainScreen? _mainScreen;

    public void Initialize(MainScreen mainScreen) => _mainScreen = mainScreen;

    public void GoToBattle() => _mainScreen?.StartBattle();

    public void Close() => _screenLoadController?.UnloadScreen(ScreenLoadController.ScreenType.BattlePopup);
}
