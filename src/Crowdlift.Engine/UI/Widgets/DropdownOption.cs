namespace Crowdlift.Engine;

/// <summary>One entry of a drop-down list.</summary>
[Serializable]
public sealed class DropdownOption
{
    public DropdownOption()
    {
    }

    public DropdownOption(string text)
    {
        Text = text;
    }

    public string Text = "";
}
