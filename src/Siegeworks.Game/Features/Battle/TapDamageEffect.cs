using System.Numerics;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Features.Audio;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// One hit effect of a tap on the outpost: a blast, a lightning strike or a splash, chosen at random, each
/// with its own sound. It goes back to its pool when its animation is over.
/// </summary>
public sealed class TapDamageEffect : Component, IDisposable
{
    public const string EffectAnimationName = "animation";
    public const float EffectVolume = 1f;

    /// <summary>Sound i belongs to effect i.</summary>
    public static readonly AudioKey[] AudioKeys = [AudioKey.TapExplosion, AudioKey.TapLightning, AudioKey.TapSplash];

    private readonly IRandomSource _random;
    private readonly SoundManager _soundManager;
    private readonly ILog _log;

    public TapDamageEffect(IRandomSource random, SoundManager soundManager, ILog log)
    {
        _random = random;
        _soundManager = soundManager;
        _log = log;
    }

    /// <summary>The alternative effects, at most as many as there are sounds.</summary>
    public required IReadOnlyList<SkeletonVisual> Effects { get; init; }

    /// <summary>The sound of the effect now playing.</summary>
    public AudioKey AudioKey { get; private set; }

    public TapDamageEffectFactory? Pool { get; private set; }

    protected override void OnAttached()
    {
        if (Effects.Count > AudioKeys.Length)
            throw new InvalidOperationException($"A tap effect has {Effects.Count} effects but only {AudioKeys.Length} sounds.");
    }

    public void OnSpawned(Vector3 position, TapDamageEffectFactory pool)
    {
        Owner.LocalPosition = position;
        Pool = pool;
    }

    public void OnDespawned() => Pool = null;

    public void Play()
    {
        var effect = SelectEffect();
        effect.Owner.SetActive(true);
        var entry = effect.Skeleton!.SetAnimation(0, EffectAnimationName, loop: false);
        _soundManager.PlaySound(AudioKey, EffectVolume);
        entry.Complete += _ => Dispose();
    }

    /// <summary>Draws one of the effects and takes its sound.</summary>
    public SkeletonVisual SelectEffect()
    {
        var index = _random.Range(0, Effects.Count);
        AudioKey = AudioKeys[index];
        return Effects[index];
    }

    public void HideAllEffects()
    {
        foreach (var effect in Effects)
            effect.Owner.SetActive(false);
    }

    public void Dispose()
    {
        _log.Info("Dispose tap effect");
        HideAllEffects();
        Pool?.Despawn(this);
    }
}
