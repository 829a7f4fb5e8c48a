namespace Crowdlift;

/// <summary>One row of the developer settings panel: the profile value it edits and the row object.</summary>
public sealed record PlayerPrefsData(Data key, GameObject? go);
