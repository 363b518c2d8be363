using System.Numerics;
using Engine;

namespace CubeBrawler;

/// <summary>The tween components the screen templates put on their elements.</summary>
internal static class UiTweens
{
    /// <summary>A pop from <paramref name="fromScale"/> back to full size; restarted by code on every hit.</summary>
    public static TweenScale Pulse(GameObject go, float fromScale, float duration)
    {
        var tween = go.AddComponent<TweenScale>();
        tween.from = new Vector3(fromScale);
        tween.to = Vector3.One;
        tween.duration = duration;
        tween.ease = Ease.OutQuad;
        return tween;
    }

    /// <summary>A ring that grows and fades whenever it is shown.</summary>
    public static void Burst(GameObject go)
    {
        go.AddComponent<CanvasGroup>();
        var grow = go.AddComponent<TweenScale>();
        grow.from = new Vector3(0.8f);
        grow.to = new Vector3(1.9f);
        grow.duration = 0.5f;
        grow.ease = Ease.OutCubic;
        grow.triggerType = TriggerType._onOpen;
        var fade = go.AddComponent<TweenAlpha>();
        fade.from = 1f;
        fade.to = 0f;
        fade.duration = 0.5f;
        fade.triggerType = TriggerType._onOpen;
    }

    /// <summary>A slow swell and shrink for as long as the element is shown.</summary>
    public static void Breathe(GameObject go)
    {
        var tween = go.AddComponent<TweenScale>();
        tween.from = Vector3.One;
        tween.to = new Vector3(1.12f);
        tween.duration = 0.55f;
        tween.style = PlayStyle.PingPong;
        tween.ease = Ease.InOutSine;
    }

    /// <summary>Bobs a centred element down and back, to point at something below it.</summary>
    public static void Bob(GameObject go, float depth)
    {
        var tween = go.AddComponent<TweenPosition>();
        tween.from = Vector3.Zero;
        tween.to = new Vector3(0f, -depth, 0f);
        tween.duration = 0.4f;
        tween.style = PlayStyle.PingPong;
        tween.ease = Ease.InOutSine;
    }

    /// <summary>Shows the element at full strength and fades it out, every time it is shown.</summary>
    public static void FlashOut(GameObject go, float duration)
    {
        go.AddComponent<CanvasGroup>();
        var fade = go.AddComponent<TweenAlpha>();
        fade.from = 1f;
        fade.to = 0f;
        fade.duration = duration;
        fade.ease = Ease.InQuad;
        fade.triggerType = TriggerType._onOpen;
    }

    /// <summary>A pulse of the whole element's alpha for as long as it is shown.</summary>
    public static void Throb(GameObject go, float low, float period)
    {
        go.AddComponent<CanvasGroup>();
        var fade = go.AddComponent<TweenAlpha>();
        fade.from = 1f;
        fade.to = low;
        fade.duration = period * 0.5f;
        fade.style = PlayStyle.PingPong;
        fade.ease = Ease.InOutSine;
    }

    /// <summary>A twinkle that replays every cycle: a fade-in <paramref name="offset"/> seconds into it, then a fade-out.</summary>
    public static void Twinkle(GameObject go, float offset, float rest)
    {
        var rise = go.AddComponent<TweenAlpha>();
        rise.from = 0f;
        rise.to = 1f;
        rise.duration = 0.35f;
        rise.delay = offset;
        rise.isNewLoop = true;
        var fall = go.AddComponent<TweenScale>();
        fall.from = new Vector3(1.6f);
        fall.to = new Vector3(0.4f);
        fall.duration = 0.6f;
        fall.delay = rest;
        fall.isNewLoop = true;
    }
}
