/// <summary>
/// The honor score and its step thresholds. Bound at boot with the game's modules; the score,
/// the thresholds and their events come with the Way of Honor.
/// </summary>
public class HonorRequirements
{
}
