using System.Numerics;

namespace Crowdlift.Engine;

public static class GUIUtility
{
    /// <summary>Turns what is drawn next by <paramref name="angle"/> degrees (clockwise on screen) about
    /// <paramref name="pivot"/> (GUI pixels, top-left origin), after the current matrix.</summary>
    public static void RotateAroundPivot(float angle, Vector2 pivot)
    {
        var about = Matrix4x4.CreateTranslation(-pivot.X, -pivot.Y, 0f)
            * Matrix4x4.CreateRotationZ(angle * (MathF.PI / 180f))
            * Matrix4x4.CreateTranslation(pivot.X, pivot.Y, 0f);
        GUI.Matrix = about * GUI.Matrix;
    }

    public static void ScaleAroundPivot(Vector2 scale, Vector2 pivot)
    {
        var about = Matrix4x4.CreateTranslation(-pivot.X, -pivot.Y, 0f)
            * Matrix4x4.CreateScale(scale.X, scale.Y, 1f)
            * Matrix4x4.CreateTranslation(pivot.X, pivot.Y, 0f);
        GUI.Matrix = about * GUI.Matrix;
    }

    /// <summary>A screen point (pixels, bottom-left origin like the pointer) in GUI pixels (top-left origin).</summary>
    public static Vector2 ScreenToGUIPoint(Vector2 screenPoint) => new(screenPoint.X, Screen.Height - screenPoint.Y);
}
