/*
 * Actions UIButton can route; values must stay gapless from 0, as they index its names.
 */
namespace Crowdlift;

public enum UIButtonType
{
    Pause = 0,
    Settings = 1,
    Replay = 2,
    Resume = 3,
    Play = 4,
    Save = 5,
    Done = 6,
    Clear = 7,
    EzMod = 8,
    NormalMod = 9,
    LoadLevel = 10,
    GameOverReplay = 11,
}
