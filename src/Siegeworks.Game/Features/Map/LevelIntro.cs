using Siegeworks.Engine.Animation;
using Siegeworks.Game.Core.Data;

namespace Siegeworks.Game.Features.Map;

/// <summary>Plays a level's intro banner on a skeleton: its skin, the pose reset, the clip once on the first track.</summary>
public static class LevelIntro
{
    /// <summary>The skin of <paramref name="level"/>'s banner, or null for a level without one.</summary>
    public static string? SkinOf(int level) =>
        Enum.IsDefined(typeof(LevelIntroSkin), level) ? ((LevelIntroSkin)level).ToString() : null;

    /// <summary>The words on a level's banner.</summary>
    public static string CaptionOf(int level) =>
        (GlobalConstant.IsCaseLevel(level) ? "BOSS LEVEL " : "LEVEL ") + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Starts the banner; false (and nothing played) when the level has none.</summary>
    public static bool TryPlay(Skeleton skeleton, Siegeworks.Engine.UI.Text caption, int level, Action onComplete)
    {
        var skin = SkinOf(level);
        if (skin is null)
            return false;
        caption.Value = CaptionOf(level);
        skeleton.SetSkin(skin);
        // Back to the setup pose before the banner starts over.
        skeleton.ClearTracks();
        var entry = skeleton.SetAnimation(0, LevelIntroView.IntroAnimationName, loop: false);
        entry.Complete += _ => onComplete();
        return true;
    }
}
