namespace Crowdlift;

/// <summary>The background tunes: a calm one for the menu and the end screens, a livelier one while a level is played.</summary>
public enum Tune
{
    Menu = 0,
    Play = 1,
}
