/*
 * Takes a key's default as an object, so an int or bool is boxed.
 */
namespace Brumo.BrumoToolKit.Runtime;

public interface IRemoteConfigValue
{
    void SetDefaultValue(string id, object defValue);
}
