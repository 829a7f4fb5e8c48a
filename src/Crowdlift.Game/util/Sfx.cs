/*
 * Names the sounds SoundBoard plays and, at start, loads one a frame.
 */
namespace Crowdlift;

/// <summary>The game's sounds.</summary>
public enum Sfx
{
    Pop = 0,
    Thud = 1,
    Chime = 2,
    Horn = 3,
    Knock = 4,
    Splash = 5,
    Coin = 6,
    Click = 7,
    Fanfare = 8,
    Sting = 9,
    Hum = 10,
}
