using System.Numerics;
using Siegeworks.Engine.Animation;
using Siegeworks.Engine.Scene;
using Siegeworks.Engine.Timing;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Production;

/// <summary>The soldier that walks through a line: its figure, the view of its weapon and the smoke puff it changes behind.</summary>
public static class LineSoldierTemplate
{
    public static readonly Vector2 FigureSize = new(1.3f, 1.8f);
    public static readonly Vector2 PuffSize = new(2f, 2f);
    public const int FigureSortingOrder = 5;

    /// <param name="unseen">Nothing is ever drawn: the soldier's walks are not moved frame by frame.</param>
    public static LineSoldierPresenter Build(SceneObject parent, WeaponType type, GameLoop gameLoop, SkeletonSystem skeletons, bool unseen = false)
    {
        var soldier = parent.CreateChild($"LineSoldier{type}");
        var figure = soldier.AddComponent(new SkeletonVisual
        {
            Skeleton = skeletons.Create(ProductionSkeletons.LineSoldier),
            Size = FigureSize,
            SortingOrder = FigureSortingOrder,
        });
        soldier.AddComponent(new LineSoldierView { SkeletonAnim = figure, Skins = SoldierSkins.Of(type) });

        var poof = soldier.CreateChild("Poof");
        var puff = poof.AddComponent(new SkeletonVisual
        {
            Skeleton = skeletons.Create(ProductionSkeletons.SmokePuff),
            Size = PuffSize,
            SortingOrder = FigureSortingOrder + 1,
        });
        poof.SetActive(false);

        return soldier.AddComponent(new LineSoldierPresenter(gameLoop, unseen) { PoofSkeletonAnim = puff });
    }
}
