/*
 * Declares a type that holds no state and adds no behaviour.
 */
namespace Brumo.BrumoToolKit.Runtime;

public class EventConverter
{
}
