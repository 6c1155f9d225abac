using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// The one place matrices and points cross to the window library. The engine uses System.Numerics
/// row vectors (p' = p × M); the library reads the same 16 floats as a column-vector matrix, so a
/// matrix crosses transposed. Screen points cross from +Y up to the library's +Y down.
/// </summary>
public static class MatrixConverter
{
    public static Matrix4x4 ToRaylib(Matrix4x4 engine) => Matrix4x4.Transpose(engine);

    public static Matrix4x4 FromRaylib(Matrix4x4 raylib) => Matrix4x4.Transpose(raylib);

    /// <summary>A point in screen pixels, +Y up, to window pixels, +Y down.</summary>
    public static Vector2 ToWindow(Vector2 screen, float screenHeight) => new(screen.X, screenHeight - screen.Y);

    /// <summary>A point in window pixels, +Y down, to screen pixels, +Y up.</summary>
    public static Vector2 FromWindow(Vector2 window, float screenHeight) => new(window.X, screenHeight - window.Y);

    /// <summary>
    /// Rotation (degrees, clockwise on the window as the library turns) and vertical scale of a 2D
    /// transform, for drawing text that the library places by position, angle and size.
    /// </summary>
    public static (float RotationDegrees, float Scale) TextPlacement(Matrix3x2 transform)
    {
        float angle = MathF.Atan2(transform.M12, transform.M11);
        float scale = MathF.Sqrt(transform.M21 * transform.M21 + transform.M22 * transform.M22);
        return (-angle * Mathf.Rad2Deg, scale);
    }
}
