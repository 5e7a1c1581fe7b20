using Clankyard.Engine.Core;
using Clankyard.Engine.Storage;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>The toolkit's loading overlay; kept with the settings, consulted by nothing yet.</summary>
[Serializable]
public class LoadingScreenSettings
{
    [NonSerialized] public Template? _loadingScreen;
    [StoredField] private bool _isLoadingScreenEnabled = true;

    public Template? loadingScreen => _loadingScreen;
    public bool isLoadingScreenEnabled => _isLoadingScreenEnabled;
}
