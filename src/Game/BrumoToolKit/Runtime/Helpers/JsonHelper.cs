using Clankyard.Engine.Storage;

namespace Brumo.BrumoToolKit.Runtime.IAP;

/// <summary>Arrays in JSON as an object with one member "Items", for a mapper that writes records only.</summary>
public static class JsonHelper
{
    public static T[] FromJson<T>(string json) => JsonMapper.FromJson<Wrapper<T>>(json).Items;

    public static string ToJson<T>(T[] array) => ToJson(array, false);

    public static string ToJson<T>(T[] array, bool prettyPrint) => JsonMapper.ToJson(new Wrapper<T> { Items = array }, prettyPrint);

    public class Wrapper<T>
    {
        public T[] Items = Array.Empty<T>();
    }
}
