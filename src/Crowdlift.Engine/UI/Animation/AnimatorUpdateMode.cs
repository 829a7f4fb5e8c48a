namespace Crowdlift.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Follows scaled time: stops while the game is paused.</summary>
    Normal,

    /// <summary>Keeps running while the time scale is 0 (pause menus).</summary>
    UnscaledTime,
}
