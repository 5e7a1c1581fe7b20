/*
 * Fades a popup by rewriting its children's colours from base colours captured once. Awake or the
 * first Alpha write, whichever comes first, runs Collect; the setter then scales the captured
 * opacities. Colours set on a child after that are overwritten by the next Alpha write.
 */
using Clankyard.Engine.Core;
using Clankyard.Engine.Rendering;
using Clankyard.Engine.Tweens;

/// <summary>
/// The overall opacity of a world-space popup: its texts and sprites keep their own colours
/// and are drawn at that share of their opacity.
/// </summary>
public class WorldGroup : Behaviour, IFadeTarget
{
    private WorldText[] _texts = Array.Empty<WorldText>();
    private BillboardRenderer[] _sprites = Array.Empty<BillboardRenderer>();
    /// <summary>
    /// Index i here and in _outlineColors belongs to _texts[i].
    /// </summary>
    private Color[] _textColors = Array.Empty<Color>();
    private Color[] _outlineColors = Array.Empty<Color>();
    private Color[] _spriteColors = Array.Empty<Color>();
    private float _alpha = 1f;
    private bool _isCollected;

    public float Alpha
    {
        get => _alpha;
        set
        {
            // Alpha may be set before Awake; without this the arrays would still be empty and the
            // write would reach no child.
            Collect();
            _alpha = Math.Clamp(value, 0f, 1f);
            for (var i = 0; i < _texts.Length; i++)
            {
                // Scaling the captured opacity keeps repeated writes from compounding: base 0.8 at
                // Alpha 0.5 gives 0.4 each time, and Alpha 1 restores 0.8.
                _texts[i].Color = _textColors[i].WithAlpha(_textColors[i].A * _alpha);
                _texts[i].OutlineColor = _outlineColors[i].WithAlpha(_outlineColors[i].A * _alpha);
            }

            for (var i = 0; i < _sprites.Length; i++)
            {
                _sprites[i].Color = _spriteColors[i].WithAlpha(_spriteColors[i].A * _alpha);
            }
        }
    }

    protected override void Awake() => Collect();

    private void Collect()
    {
        // A second capture would take already faded colours as the base.
        if (_isCollected)
        {
            return;
        }

        _isCollected = true;
        _texts = GetComponentsInChildren<WorldText>(true);
        _sprites = GetComponentsInChildren<BillboardRenderer>(true);
        _textColors = new Color[_texts.Length];
        _outlineColors = new Color[_texts.Length];
        for (var i = 0; i < _texts.Length; i++)
        {
            _textColors[i] = _texts[i].Color;
            _outlineColors[i] = _texts[i].OutlineColor;
        }

        _spriteColors = new Color[_sprites.Length];
        for (var i = 0; i < _sprites.Length; i++)
        {
            _spriteColors[i] = _sprites[i].Color;
        }
    }
}
