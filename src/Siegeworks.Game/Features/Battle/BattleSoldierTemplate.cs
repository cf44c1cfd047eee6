/*
 * Assembles the scene objects of one battle soldier and hands back the presenter that drives them.
 * Build hangs the figure, the death effect, the hit-point bar and the shield side by side under
 * one root, then adds the view and the presenter to that root, both holding the same figure
 * visual. BattleSoldierPool takes a function of the parent alone, so weapon, skeletons and sounds
 * have to be bound before Build can serve as its template.
 */
using System.Numerics;
using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Platform;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;
using Siegeworks.Game.Features.Audio;
using Siegeworks.Game.Features.Boosters;

namespace Siegeworks.Game.Features.Battle;

/// <summary>
/// The battle soldier of one weapon: the figure, the death and poof effect over it, the hit-point bar
/// above its head and the shield bubble around it.
/// </summary>
public static class BattleSoldierTemplate
{
    public static readonly Vector2 FigureSize = new(1.2f, 1.35f);
    /// <summary>
    /// Full length of the fill, also given to WorldProgressBar as its Width; the back is 0.06
    /// wider, 0.86 in all, so a rim shows around a full bar.
    /// </summary>
    public const float HpBarWidth = 0.8f;

    public static BattleSoldierPresenter Build(SceneObject parent, WeaponType weaponType, SkeletonSystem skeletons,
        SoundManager soundManager)
    {
        var root = parent.CreateChild(weaponType + "BattleSoldier");

        var figure = root.CreateChild("Figure");
        var figureVisual = figure.AddComponent(new SkeletonVisual
        {
            Skeleton = skeletons.Create(BattleSkeletons.BattleSoldier),
            Size = FigureSize,
        });

        var death = root.CreateChild("Death");
        var deathVisual = death.AddComponent(new SkeletonVisual
        {
            Skeleton = skeletons.Create(BattleSkeletons.SoldierDeath),
            Size = FigureSize * 1.2f,
            SortingOrder = 600,
        });
        death.SetActive(false);

        var hpCanvas = root.CreateChild("HpBar");
        hpCanvas.LocalPosition = new Vector3(0f, 0.85f, 0f);
        hpCanvas.AddComponent(new WorldVisual { Sprite = Sprite.Of(BattleArtKeys.HpBarBack, 1, 1), Size = new Vector2(HpBarWidth + 0.06f, 0.13f) });
        var fill = hpCanvas.CreateChild("Fill");
        var fillVisual = fill.AddComponent(new WorldVisual { Sprite = Sprite.Of(BattleArtKeys.SoldierHpFill, 1, 1), Size = new Vector2(HpBarWidth, 0.08f) });
        var hpProgress = hpCanvas.AddComponent(new WorldProgressBar { Fill = fillVisual, Width = HpBarWidth });

        var shield = root.CreateChild("Shield");
        shield.LocalPosition = new Vector3(0f, 0.05f, 0f);
        var shieldVisual = shield.AddComponent(new WorldVisual
        {
            Sprite = Sprite.Of(BattleArtKeys.ShieldBubble, 1, 1),
            Size = new Vector2(1.45f, 1.6f),
        });
        shield.SetActive(false);

        // The view must share the root with the presenter, which looks it up through its own
        // Owner.
        root.AddComponent(new BattleSoldierView
        {
            Skins = SoldierSkins.Of(weaponType),
            SkeletonAnim = figureVisual,
            HpCanvas = hpCanvas,
            HpProgress = hpProgress,
            Shield = shield,
            ShieldVisual = shieldVisual,
        });
        // The presenter subscribes to the figure skeleton's events in OnAttached, so the figure
        // visual must already hold its Skeleton here.
        return root.AddComponent(new BattleSoldierPresenter(soundManager)
        {
            DeathSkeletonAnim = deathVisual,
            SoldierSkeletonAnim = figureVisual,
        });
    }
}
