/*
 * Lets ad code report an action with its type, SDK name and placement.
 */
namespace Brumo.BrumoToolKit.Runtime;

public interface IAdEvents
{
    void SendAdEvent(AdActionsEnum adAction, AdTypes adType, string adSdkName, string adPlacement);
}
