using System.Numerics;

namespace Crowdlift.Engine;

/// <summary>A shadow in four directions: a border of the effect colour around the graphic.</summary>
public sealed class Outline : Shadow
{
    internal override void Emit(Graphic graphic, UIDrawList list, in ScreenBox box, float alpha)
    {
        var d = EffectDistance;
        graphic.Emit(list, box, alpha, Pass(graphic, box, alpha, new Vector2(d.X, d.Y)));
        graphic.Emit(list, box, alpha, Pass(graphic, box, alpha, new Vector2(-d.X, d.Y)));
        graphic.Emit(list, box, alpha, Pass(graphic, box, alpha, new Vector2(d.X, -d.Y)));
        graphic.Emit(list, box, alpha, Pass(graphic, box, alpha, new Vector2(-d.X, -d.Y)));
    }
}
