namespace Engine.Tweening;

/// <summary>The fluent settings of tweens; each returns the tween it was called on. Set them before the tween starts.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween { tween.Ease = ease; return tween; }
    public static T SetEase<T>(this T tween, Func<float, float> ease) where T : Tween { tween.SetCustomEase(ease); return tween; }
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween { tween.Delay = MathF.Max(0, seconds); return tween; }

    /// <summary>Plays <paramref name="loops"/> times (-1 for ever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Makes the end value an offset from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween { tween.IsRelative = relative; return tween; }
    public static T SetId<T>(this T tween, object id) where T : Tween { tween.Id = id; return tween; }
    /// <summary>The object the tween belongs to: it is killed silently when that object is destroyed.</summary>
    public static T SetTarget<T>(this T tween, object target) where T : Tween { tween.Target = target; return tween; }
    /// <summary>Runs on unscaled time (ignores the time scale) when <paramref name="unscaled"/>.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween { tween.UnscaledTime = unscaled; return tween; }
    /// <summary>Advances in the tween stage (<see cref="TweenUpdate.Normal"/>) or after late update (<see cref="TweenUpdate.Late"/>), on unscaled time when <paramref name="unscaled"/>.</summary>
    public static T SetUpdate<T>(this T tween, TweenUpdate type, bool unscaled = false) where T : Tween
    {
        tween.UpdateType = type;
        tween.UnscaledTime = unscaled;
        if (type == TweenUpdate.Late) LateTweenStage.Install(tween.World);
        return tween;
    }

    /// <summary>Eases along a curve over [0, 1] (its value at 0 is the start, at 1 the end).</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween { tween.SetCustomEase(curve.Evaluate); return tween; }

    /// <summary>Ties the tween to <paramref name="gameObject"/>: it is killed (with its kill callback) once the object is disabled or destroyed.</summary>
    /// <summary>With false the tween stays alive when it completes, to be played again with <see cref="Tween.Restart"/>.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : Tween { tween.AutoKill = autoKill; return tween; }

    public static T SetLink<T>(this T tween, GameObject gameObject) where T : Tween { tween.LinkedObject = gameObject; return tween; }

    public static T Pause<T>(this T tween) where T : Tween { tween.IsPaused = true; return tween; }
    public static T Play<T>(this T tween) where T : Tween { tween.IsPaused = false; return tween; }

    public static T OnStart<T>(this T tween, Action callback) where T : Tween { tween.StartCallback += callback; return tween; }
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween { tween.UpdateCallback += callback; return tween; }
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween { tween.CompleteCallback += callback; return tween; }
    /// <summary>Called at the end of every loop (once for a tween without loops), before the complete callback.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween { tween.StepCompleteCallback += callback; return tween; }
    public static T OnKill<T>(this T tween, Action callback) where T : Tween { tween.KillCallback += callback; return tween; }

    /// <summary>Runs backwards: from the end value given at creation to the value at start.</summary>
    public static Tweener<TValue> From<TValue>(this Tweener<TValue> tween) { tween.SetFrom(default, false); return tween; }

    /// <summary>Starts from <paramref name="value"/> instead of the current value.</summary>
    public static Tweener<TValue> From<TValue>(this Tweener<TValue> tween, TValue value) { tween.SetFrom(value, true); return tween; }
}
