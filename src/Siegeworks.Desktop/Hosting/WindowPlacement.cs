using Siegeworks.Engine.Platform;

namespace Siegeworks.Desktop.Hosting;

/// <summary>
/// Where the window was and how big, kept in the preferences file between runs. A remembered placement is
/// used again only while it still lies wholly on one of the screens (a monitor may have gone since).
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string XKey = "window_x";
    public const string YKey = "window_y";
    public const string WidthKey = "window_width";
    public const string HeightKey = "window_height";

    /// <summary>The remembered placement, or null when none was saved or it is not a usable size.</summary>
    public static WindowPlacement? Load(IPreferences preferences)
    {
        if (!preferences.HasKey(XKey) || !preferences.HasKey(YKey) || !preferences.HasKey(WidthKey) || !preferences.HasKey(HeightKey))
            return null;
        var placement = new WindowPlacement(preferences.GetInt(XKey, 0), preferences.GetInt(YKey, 0),
            preferences.GetInt(WidthKey, 0), preferences.GetInt(HeightKey, 0));
        return placement.Width is >= WindowedHost.MinWindowWidth and <= 16384 && placement.Height is >= WindowedHost.MinWindowHeight and <= 16384
            ? placement
            : null;
    }

    public void Save(IPreferences preferences)
    {
        preferences.SetInt(XKey, X);
        preferences.SetInt(YKey, Y);
        preferences.SetInt(WidthKey, Width);
        preferences.SetInt(HeightKey, Height);
        preferences.Flush();
    }

    /// <summary>Whether the whole window lies on one of <paramref name="screens"/>.</summary>
    public bool FitsOn(IEnumerable<WindowPlacement> screens)
    {
        foreach (var s in screens)
        {
            if (X >= s.X && Y >= s.Y && X + Width <= s.X + s.Width && Y + Height <= s.Y + s.Height)
                return true;
        }
        return false;
    }
}
