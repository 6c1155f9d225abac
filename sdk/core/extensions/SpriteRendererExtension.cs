using Engine;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Extensions;

/// <summary>
/// Sprite setters for sprite renderers that tolerate a missing (null or destroyed) renderer or
/// sprite: they answer false and, with <c>debugWarning</c>, write a warning. Main thread.
/// </summary>
public static class SpriteRendererExtension
{
    private const string NullRenderer = "Unable to set SpriteRenderer sprite. Null image instance";
    private const string NullSprite = "Unable to set SpriteRenderer sprite. Null sprite instance";
    private const string NullSpriteOnTrue = "Unable to set SpriteRenderer sprite. Null sprite on true parameter instance";
    private const string NullSpriteOnFalse = "Unable to set SpriteRenderer sprite. Null sprite on false condition instance";

    /// <summary>Sets the renderer's sprite (a null sprite clears it); true when the renderer then has one.</summary>
    public static bool SetSprite(this SpriteRenderer? renderer, Sprite? sprite, bool debugWarning = false)
    {
        if (Missing(renderer, debugWarning)) return false;
        renderer!.Sprite = sprite;
        return HasSprite(renderer, NullSprite, debugWarning);
    }

    /// <summary>Sets <paramref name="spriteOnTrue"/> when <paramref name="condition"/> holds, else <paramref name="spriteOnFalse"/>; true when the renderer then has one.</summary>
    public static bool SetSprite(this SpriteRenderer? renderer, Sprite? spriteOnTrue, Sprite? spriteOnFalse, bool condition, bool debugWarning = false)
    {
        if (Missing(renderer, debugWarning)) return false;
        renderer!.Sprite = condition ? spriteOnTrue : spriteOnFalse;
        return HasSprite(renderer, condition ? NullSpriteOnTrue : NullSpriteOnFalse, debugWarning);
    }

    private static bool Missing(SpriteRenderer? renderer, bool debugWarning)
    {
        if (renderer is not null && renderer.IsAlive()) return false;
        if (debugWarning) LogHelper.LogWarning(NullRenderer);
        return true;
    }

    private static bool HasSprite(SpriteRenderer renderer, string warning, bool debugWarning)
    {
        if (renderer.Sprite is not null) return true;
        if (debugWarning) LogHelper.LogWarning(warning);
        return false;
    }
}
