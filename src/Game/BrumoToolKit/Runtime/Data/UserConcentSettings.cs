/*
 * Holds what the consent popup needs, with read-only properties over the fields; both links are
 * empty strings until stored values replace them.
 */
using Clankyard.Engine.Core;
using Clankyard.Engine.Storage;

namespace Brumo.BrumoToolKit.Runtime;

/// <summary>The consent popup's template and the two policy links.</summary>
[Serializable]
public class UserConcentSettings
{
    /// <summary>
    /// Non-serialized, so it stays null until code assigns it.
    /// </summary>
    [NonSerialized] public Template? _userConsentUIPrefab;
    [StoredField] private string _privacyPolicyLink = string.Empty;
    [StoredField] private string _termsOfServiceLink = string.Empty;

    public Template? userConsentUIPrefab => _userConsentUIPrefab;
    public string privacyPolicyLink => _privacyPolicyLink;
    public string termsOfServiceLink => _termsOfServiceLink;
}
