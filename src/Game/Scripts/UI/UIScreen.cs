using Clankyard.Engine.Core;
using Clankyard.Engine.UI;

/// <summary>The base of the additional screens: its canvas and group, the loader that opened it, and whether it is active.</summary>
public class UIScreen : Behaviour, IScreen
{
    public Canvas? _canvas;
    public CanvasGroup? _canvasGroup;

    protected ScreenLoadController? _screenLoadController;
    protected bool _isActive;

    private GameObject? _obj;
    private Canvas? _canvasValue;
    private CanvasGroup? _canvasGroupValue;

    public virtual GameObject obj
    {
        get => _obj ?? GameObject;
        set => _obj = value;
    }

    public virtual Canvas? canvas
    {
        get => _canvasValue;
        set => _canvasValue = value;
    }

    public virtual CanvasGroup? canvasGroup
    {
        get => _canvasGroupValue;
        set => _canvasGroupValue = value;
    }

    public bool isActive => _isActive;

    public virtual void Initialize(ScreenLoadController screenLoadController) => _screenLoadController = screenLoadController;

    public virtual void Activate() => _isActive = true;

    public virtual void Deactivate() => _isActive = false;

    // Set up when made rather than on the first frame: the loader starts the fade-in before
    // the screen's first frame and needs the group by then.
    protected override void Awake()
    {
        obj = GameObject;
        canvasGroup = _canvasGroup;
        canvas = _canvas;
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = 0f;
        }
    }

    protected override void Start()
    {
    }
}
