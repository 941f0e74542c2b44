using System.Numerics;
using Sandsprint.Engine.Core;

namespace Sandsprint.Engine.Tweening;

/// <summary>Starts and stops tweens: values, positions and scales driven over time with an easing curve.</summary>
public static class Tween
{
    private static readonly TweenParams mDefaults = new();

    /// <summary>Runs a float from <paramref name="from"/> to <paramref name="to"/>, reporting it through the step callbacks.</summary>
    public static TweenHandle ValueTo(GameObject owner, float from, float to, TweenParams? p = null) =>
        SystemOf(owner).Start(owner, TweenKind.Value, new Vector3(from, 0f, 0f), new Vector3(to, 0f, 0f), captureFrom: false, p ?? mDefaults);

    /// <summary>Moves the object's world position (local with <see cref="TweenParams.IsLocal"/>) to <paramref name="position"/>.</summary>
    public static TweenHandle MoveTo(GameObject target, Vector3 position, TweenParams? p = null) =>
        SystemOf(target).Start(target, TweenKind.Move, Vector3.Zero, position, captureFrom: true, p ?? mDefaults);

    /// <summary>Scales the object's local scale to <paramref name="scale"/>.</summary>
    public static TweenHandle ScaleTo(GameObject target, Vector3 scale, TweenParams? p = null) =>
        SystemOf(target).Start(target, TweenKind.Scale, Vector3.Zero, scale, captureFrom: true, p ?? mDefaults);

    /// <summary>Stops every tween running on the object; no completion is called.</summary>
    public static void Stop(GameObject target) => target.World.FindSystem<TweenSystem>()?.Stop(target);

    /// <summary>Stops every tween of the current world.</summary>
    public static void StopAll() => World.CurrentOrNull?.FindSystem<TweenSystem>()?.StopAll();

    /// <summary>Number of tweens running (or waiting for their delay) on the object.</summary>
    public static int Count(GameObject target) => target.World.FindSystem<TweenSystem>()?.CountOf(target) ?? 0;

    private static TweenSystem SystemOf(GameObject owner) => owner.World.GetSystem<TweenSystem>();
}
