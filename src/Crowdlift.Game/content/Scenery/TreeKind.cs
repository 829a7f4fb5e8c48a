/*
 * Lists three tree shapes; Round comes first, making it the default value.
 */
namespace Crowdlift;

public enum TreeKind
{
    Round,
    Conifer,
    Palm,
}
