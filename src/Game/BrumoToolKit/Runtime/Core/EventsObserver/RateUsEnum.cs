/*
 * Lists a single review request, which is also the enumeration's default value.
 */
namespace Brumo.BrumoToolKit.Runtime;

public enum RateUsEnum
{
    RequestNativeShow = 0,
}
