/*
 * Names the phases of the game, with explicitly numbered values.
 */
namespace Crowdlift;

public enum GameState
{
    Starting = 0,
    Playing = 1,
    Pause = 2,
    LevelCompleted = 3,
    GameOver = 4,
    Settings = 5,
    Shifting = 6,
}
