namespace Crowdlift.Engine;

/// <summary>Clips the object's children to its rectangle, like <see cref="RectMask2D"/>; with
/// <see cref="ShowMaskGraphic"/> off the object's own graphic is not drawn (it still catches the pointer).</summary>
public sealed class Mask : Behaviour
{
    [SerializeField] private bool showMaskGraphic = true;

    public bool ShowMaskGraphic
    {
        get => showMaskGraphic;
        set => showMaskGraphic = value;
    }
}
