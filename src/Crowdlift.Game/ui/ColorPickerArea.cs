namespace Crowdlift;

/// <summary>One area of the colour picker as something focus can land on, so the d-pad can pick a colour too. It
/// keeps the area's own look: the picker shows its knob, not a tint.</summary>
public class ColorPickerArea : Selectable, IFocusAdjustable
{
    public ColorPicker? picker;

    public bool Adjust(FocusMove move) => picker.Alive() && picker.Step(GameObject, move);
}
