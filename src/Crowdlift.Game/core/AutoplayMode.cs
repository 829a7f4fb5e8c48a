namespace Crowdlift;

/// <summary>Who plays a run: a person, or the built-in player that plays through levels or stays idle.</summary>
public enum AutoplayMode
{
    None,
    Play,
    Idle,
}
