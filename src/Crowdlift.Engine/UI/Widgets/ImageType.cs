namespace Crowdlift.Engine;

public enum ImageType
{
    /// <summary>The picture (or colour) stretched over the rectangle.</summary>
    Simple,

    /// <summary>A panel whose corners keep their size: rounded by <see cref="Image.CornerRadius"/>.</summary>
    Sliced,

    /// <summary>Only the part given by <see cref="Image.FillAmount"/> is drawn.</summary>
    Filled,
}
