using Clankyard.Engine;
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Module.Utils;

/// <summary>The sell zone, shown while a part is held: it shows what a sale pays and lights up red under the part.</summary>
public class SellArea : Behaviour
{
    public GameObject? _redIndicator;
    public WorldText? _priceText;
    public float _saleModifier = 0.5f;

    static SellArea()
    {
        StaticState.OnReset(() => OnInteracting = null);
    }

    /// <summary>A held part is over the zone (true) or has left it (false).</summary>
    public static event Action<bool>? OnInteracting;

    public static void RaiseInteracting(bool active) => OnInteracting?.Invoke(active);

    protected override void Awake() => OnInteracting += Interact;

    protected override void OnDestroy() => OnInteracting -= Interact;

    protected override void OnEnable()
    {
        // Each showing starts unlit, whatever the last drag ended on.
        _redIndicator?.SetActive(false);
        if (_priceText != null)
        {
            _priceText.Text = (_saleModifier * SaveManager.Instance.GetCurrentBuyingPrice()).ToUiFormat();
        }
    }

    private void Interact(bool active) => _redIndicator?.SetActive(active);
}
