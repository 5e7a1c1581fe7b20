namespace Brumo.BrumoToolKit.Runtime;

public static class DesignEventEnums
{
    /// <summary>The member name is the "result" of a level finish.</summary>
    public enum LevelResult
    {
        Win = 0,
        Lose = 1,
        GameClosed = 2,
        Leave = 3,
    }
}
