/// <summary>A battle booster as the robot sees it: switched on with its settings.</summary>
public interface IBooster
{
    void Activate(BoosterSettings.BoosterData data);
}
