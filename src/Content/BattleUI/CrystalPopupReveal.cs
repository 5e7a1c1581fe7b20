using System.Numerics;
using Clankyard.Engine.Core;

namespace Clankyard.Content.BattleUI;

/// <summary>Shows the crystal popup's contents again for each pickup; the popup hides them when its rise ends.</summary>
public sealed class CrystalPopupReveal : Behaviour
{
    public CrystalPickUp? Popup;

    protected override void Awake() => CrystalPickUp.OnCrystalPickUp += Reveal;

    protected override void OnDestroy() => CrystalPickUp.OnCrystalPickUp -= Reveal;

    private void Reveal(Vector3 position) => Popup?.ToggleContainer(true);
}
