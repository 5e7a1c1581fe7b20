/// <summary>
/// The game's sound switch and player. Bound at boot with the game's modules; the switch and
/// the sound events come with the application lifecycle.
/// </summary>
public class SoundManager
{
}
