namespace Crowdlift;

/// <summary>The tags the scene is wired by, named once for the templates that set them and the code that reads them.</summary>
public static class Tags
{
    public const string Gather = "Gather";
    public const string EscStart = "EscStart";
    public const string EscEnd = "EscEnd";
    public const string Water = "Water";
    public const string Token = "Token";
    public const string FeverBooster = "FeverBooster";
    public const string Car = "Car";
    public const string Boat = "Boat";
    public const string Player = "Player";
    public const string TransporterGround = "TransporterGround";
    public const string Name = "Name";
    public const string Environment = "Environment";

    /// <summary>Not a tag: any object whose name holds it is ground a member lands on after a win.</summary>
    public const string GroundName = "Ground";
}
