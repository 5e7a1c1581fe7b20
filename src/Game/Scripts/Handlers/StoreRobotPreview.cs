/*
 * Turns store events into changes on the displayed robot. Awake subscribes to the skins page's
 * events and to the static OnTriggerVFX, and OnDestroy unsubscribes. Equipping, unequipping and
 * previewing all end in Dress, which reinstalls the robot's parts in the given skin;
 * RaiseTriggerVFX only plays an effect.
 */
using Clankyard.Engine;
using Clankyard.Engine.Rendering;

/// <summary>The store's robot: it puts on the skin the player equips or previews, and plays the store's effects.</summary>
public class StoreRobotPreview : RobotPreview
{
    public ParticleSystem? _boosterVFX;
    public ParticleSystem? _skinVFX;

    static StoreRobotPreview()
    {
        // Drops every subscriber on a static reset, since the event outlives any one robot.
        StaticState.OnReset(() => OnTriggerVFX = null);
    }

    public enum ActionType
    {
        Booster = 0,
        Skin = 1,
    }

    /// <summary>Raised by the booster inventory: which effect to play.</summary>
    public static event Action<ActionType>? OnTriggerVFX;

    public static void RaiseTriggerVFX(ActionType type) => OnTriggerVFX?.Invoke(type);

    public void ChangeSkin(int skin, Action? onComplete) => Dress(skin, onComplete).Forget("dressing the store robot");

    public void ChangePreviewSkin(int skin, Action? onComplete) => Dress(skin, onComplete).Forget("previewing a skin on the store robot");

    public void TriggerVFX(ActionType type)
    {
        // Any value other than Booster selects the skin effect; an unassigned effect plays
        // nothing.
        var effect = type == ActionType.Booster ? _boosterVFX : _skinVFX;
        effect?.Play();
    }

    protected override void Awake()
    {
        base.Awake();
        SkinsPage.OnSkinEquipped += ChangeSkin;
        SkinsPage.OnSkinUnequipped += ChangeSkin;
        SkinsPage.OnSkinPreviewed += ChangePreviewSkin;
        OnTriggerVFX += TriggerVFX;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // These events are static, so a handler left subscribed would keep dressing a destroyed
        // robot.
        SkinsPage.OnSkinEquipped -= ChangeSkin;
        SkinsPage.OnSkinUnequipped -= ChangeSkin;
        SkinsPage.OnSkinPreviewed -= ChangePreviewSkin;
        OnTriggerVFX -= TriggerVFX;
    }

    /// <summary>
    /// Parts install one after another, and onComplete runs only after the last succeeds; an
    /// exception skips it.
    /// </summary>
    private async Task Dress(int skin, Action? onComplete)
    {
        _skinVFX?.Play();
        await InstallItem(MergingItem.ItemType.Chassis, _robotSetup[0], skin, false, -1);
        await InstallItem(MergingItem.ItemType.Body, _robotSetup[1], skin, false, -1);
        // A negative cannon entry, such as -1, skips that install.
        if (_robotSetup[2] >= 0)
        {
            await InstallItem(MergingItem.ItemType.Cannon, _robotSetup[2], skin, false, -1);
        }

        onComplete?.Invoke();
    }
}
