/*
 * Checks the setters for sprites and colours on images and sprite renderers when the target or the
 * sprite is missing. Make builds the target in one of three states, Apply picks the one-sprite or
 * two-sprite overload, and the tests compare the result, the sprite shown and the warnings logged.
 * The image and renderer tests share one table of cases, so both kinds of component must behave
 * alike. A refused call returns false and warns when asked to.
 */
using Engine;
using Engine.UI;
using OrvantaSdk.Extensions;

namespace OrvantaSdk.Tests.Core.Extensions;

public sealed class SpriteSetterTests : IDisposable
{
    private readonly TestWorld _world = new();
    /// <summary>
    /// The names "a" and "b" are what the cases compare with the sprite shown.
    /// </summary>
    private readonly Sprite _a = Sprite.Whole("a", new Texture2D("a", 2, 2));
    private readonly Sprite _b = Sprite.Whole("b", new Texture2D("b", 2, 2));

    public void Dispose() => _world.Dispose();

    private string[] Warnings => _world.Logs.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToArray();

    /// <summary>
    /// Destroyed is a reference that is not null in C# but whose object is gone; the setters must
    /// treat it like Null.
    /// </summary>
    public enum Target { Present, Null, Destroyed }

    // form: "one" = SetSprite(sprite), "true"/"false" = the two-sprite form with that condition;
    // sprites: which of the offered sprites are given ("a" for the first slot, "b" for the second).
    public static TheoryData<Target, string, bool, bool, string?, string?> Cases => new()
    {
        { Target.Present, "one", true, true, "a", null },
        { Target.Present, "one", false, true, null, "Null sprite instance" },
        { Target.Null, "one", true, true, null, "Null image instance" },
        { Target.Destroyed, "one", true, true, null, "Null image instance" },
        { Target.Present, "true", true, true, "a", null },
        { Target.Present, "false", true, true, "b", null },
        { Target.Present, "true", false, true, null, "Null sprite on true parameter instance" },
        { Target.Present, "false", false, true, null, "Null sprite on false condition instance" },
        { Target.Null, "true", true, true, null, "Null image instance" },
        { Target.Present, "one", false, false, null, null },
        { Target.Null, "false", true, false, null, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Image_sprites_are_set_or_refused_with_their_warning(Target target, string form, bool withSprites, bool debugWarning, string? shown, string? warning)
    {
        var image = Make<Image>(target, ui: true);

        // Both overloads are handed over and Apply calls one of them, depending on the form.
        bool result = Apply(form, withSprites, debugWarning,
            one => image.SetSprite(one, debugWarning),
            (t, f, c) => image.SetSprite(t, f, c, debugWarning));

        // Success and a shown sprite go together: a case that expects no sprite also expects
        // false.
        Assert.Equal(shown is not null, result);
        // A new image has no sprite, so a refused call leaves the name null. Missing targets are
        // not read.
        if (target == Target.Present) Assert.Equal(shown, image!.Sprite?.Name);
        Assert.Equal(warning is null ? [] : ["Unable to set image sprite. " + warning], Warnings.Select(Tail));
    }

    /// <summary>
    /// Uses the same cases as the image test. The start of the warning names SpriteRenderer, but
    /// its ending is shared, so a missing renderer is still reported as "Null image instance".
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Sprite_renderer_sprites_are_set_or_refused_with_their_warning(Target target, string form, bool withSprites, bool debugWarning, string? shown, string? warning)
    {
        var renderer = Make<SpriteRenderer>(target, ui: false);

        bool result = Apply(form, withSprites, debugWarning,
            one => renderer.SetSprite(one, debugWarning),
            (t, f, c) => renderer.SetSprite(t, f, c, debugWarning));

        Assert.Equal(shown is not null, result);
        if (target == Target.Present) Assert.Equal(shown, renderer!.Sprite?.Name);
        Assert.Equal(warning is null ? [] : ["Unable to set SpriteRenderer sprite. " + warning], Warnings.Select(Tail));
    }

    [Theory]
    [InlineData(Target.Present, true)]
    [InlineData(Target.Null, false)]
    [InlineData(Target.Destroyed, false)]
    public void Image_colours_are_set_unless_the_image_is_missing(Target target, bool set)
    {
        var image = Make<Image>(target, ui: true);

        Assert.Equal(set, image.SetColor(Color.Red, debugWarning: true));
        // The condition is false, so the second colour wins and the image ends up blue. On a
        // missing image both calls warn, hence two equal lines.
        Assert.Equal(set, image.SetColor(Color.Red, Color.Blue, false, debugWarning: true));

        if (set) Assert.Equal(Color.Blue, image!.Color);
        Assert.Equal(set ? [] : Enumerable.Repeat("Unable to set color to an image. Null image instance", 2), Warnings.Select(Tail));
    }

    /// <summary>
    /// Without sprites both slots are null, so the condition decides which warning appears: "false"
    /// reports the false slot. The one-sprite form uses the first slot.
    /// </summary>
    private bool Apply(string form, bool withSprites, bool debugWarning, Func<Sprite?, bool> one, Func<Sprite?, Sprite?, bool, bool> two)
    {
        var a = withSprites ? _a : null;
        var b = withSprites ? _b : null;
        return form == "one" ? one(a) : two(a, b, form == "true");
    }

    private T? Make<T>(Target target, bool ui) where T : Component, new()
    {
        if (target == Target.Null) return null;
        var go = ui ? GameObject.CreateUI("target") : new GameObject("target");
        var component = go.AddComponent<T>();
        if (target == Target.Destroyed)
        {
            // The host is stepped so that the destruction has taken effect before the setter sees
            // the component, which is returned all the same.
            EngineObject.Destroy(go);
            _world.Host.Step();
        }
        return component;
    }

    /// <summary>
    /// Drops everything up to and including the first " :: ", whose length is 4: "Log :: Text" has
    /// it at index 3, so the result starts at 7 and is "Text".
    /// </summary>
    private static string Tail(string line) => line[(line.IndexOf(" :: ", StringComparison.Ordinal) + 4)..];
}
