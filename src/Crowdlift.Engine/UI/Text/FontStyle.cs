/*
 * Combines bold and italic in one value; the default is Normal.
 */
namespace Crowdlift.Engine;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
