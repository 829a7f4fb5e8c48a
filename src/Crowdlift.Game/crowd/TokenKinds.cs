namespace Crowdlift;

/// <summary>The labels of crowd-scaler tokens and what a multiplying one adds.</summary>
public static class TokenKinds
{
    public const string Half = "÷2";
    public const string Third = "÷3";

    /// <summary>Members a passing member adds: 1 for "2x", 2 for "3x", 3 for "4x", none otherwise.</summary>
    public static int Copies(string kind) => kind switch
    {
        "2x" => 1,
        "3x" => 2,
        "4x" => 3,
        _ => 0,
    };
}
