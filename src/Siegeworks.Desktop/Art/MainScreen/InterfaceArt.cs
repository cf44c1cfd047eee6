/*
 * Draws the interface's stretchable and fixed widgets and registers each under a string key.
 * Register binds colours or an on/off choice to shared painters such as Button, Panel and Toggle,
 * so one painter serves several keys. Painters fill the whole picture from (0, 0), pass fixed
 * measures through p.Px and stack layers from back to front. Those that react to presses or
 * disabling read p.Look and adjust their colours with Palette.ForLook. No state is kept between
 * calls.
 */
using System.Numerics;
using Raylib_cs;

namespace Siegeworks.Desktop.Art.MainScreen;

/// <summary>
/// Panels, buttons, toggles, bars and the tab bar. Panels and bars stretch as nine slices; buttons and
/// toggles have their pressed and disabled looks. Pictures meant to be tinted by their image's colour
/// ("white", "ui_round", the bars and the plain panel) are painted in white and light greys.
/// </summary>
public static class InterfaceArt
{
    /// <summary>
    /// Serves both as the slice size given to AddSliced and as the corner radius the painters draw,
    /// so the two change together. The popup adds 12 in both places.
    /// </summary>
    public const float PanelRadius = 28f;
    public const float ButtonRadius = 26f;

    public static void Register(ArtCatalog catalog)
    {
        catalog.Add("white", static (in PictureContext p) => Shapes.Rect(0, 0, p.Width, p.Height, Palette.White));
        catalog.Add("ui_round", static (in PictureContext p) => Shapes.Circle(p.CenterX, p.CenterY, p.Min * 0.5f, Palette.White));
        catalog.AddSliced("ui_panel", static (in PictureContext p) => Panel(p, Palette.PanelLight, Palette.PanelShade, Palette.Lighter(Palette.PanelShade, 0.1f)), PanelRadius);
        catalog.AddSliced("ui_panel_dark", static (in PictureContext p) => Panel(p, Palette.PanelDark, Palette.PanelDarkShade, Palette.Ink), PanelRadius);
        catalog.AddSliced("ui_panel_plain", static (in PictureContext p) => Shapes.RoundedRect(0, 0, p.Width, p.Height, p.Px(PanelRadius), Palette.White), PanelRadius);
        catalog.AddSliced("ui_popup", static (in PictureContext p) => Popup(p), PanelRadius + 12f);
        catalog.AddSliced("ui_bar_track", static (in PictureContext p) => BarTrack(p), 24f);
        catalog.AddSliced("ui_bar_fill", static (in PictureContext p) => BarFill(p), 24f);
        // The looks flag is set for the entries whose painter reads p.Look: buttons, toggles and
        // tabs. Keep the two in step when adding an entry.
        catalog.AddSliced("ui_button_green", static (in PictureContext p) => Button(p, Palette.Green, Palette.GreenDark), ButtonRadius, hasLooks: true);
        catalog.AddSliced("ui_button_blue", static (in PictureContext p) => Button(p, Palette.Blue, Palette.BlueDark), ButtonRadius, hasLooks: true);
        catalog.AddSliced("ui_button_orange", static (in PictureContext p) => Button(p, Palette.Orange, Palette.OrangeDark), ButtonRadius, hasLooks: true);
        catalog.AddSliced("ui_button_red", static (in PictureContext p) => Button(p, Palette.Red, Palette.RedDark), ButtonRadius, hasLooks: true);
        catalog.AddSliced("ui_button_grey", static (in PictureContext p) => Button(p, Palette.Grey, Palette.GreyDark), ButtonRadius, hasLooks: true);
        catalog.AddSliced("ui_button_white", static (in PictureContext p) => Button(p, Palette.White, Palette.PanelShade), ButtonRadius, hasLooks: true);
        catalog.Add("ui_button_close", new ArtEntry(static (in PictureContext p) => CloseButton(p), HasLooks: true));
        catalog.Add("ui_toggle_on", new ArtEntry(static (in PictureContext p) => Toggle(p, true), HasLooks: true));
        catalog.Add("ui_toggle_off", new ArtEntry(static (in PictureContext p) => Toggle(p, false), HasLooks: true));
        catalog.AddSliced("ui_tab_bar", static (in PictureContext p) => TabBar(p), 20f);
        catalog.AddSliced("ui_tab", static (in PictureContext p) => Tab(p, false), 20f, hasLooks: true);
        catalog.AddSliced("ui_tab_selected", static (in PictureContext p) => Tab(p, true), 20f, hasLooks: true);
        catalog.AddSliced("ui_badge", static (in PictureContext p) => Badge(p), 20f);
    }

    /// <summary>A raised panel: a soft shadow, a body shading down and a thin lighter rim on top.</summary>
    public static void Panel(in PictureContext p, Color top, Color bottom, Color rim)
    {
        var r = p.Px(PanelRadius);
        // The body is shorter by drop and the shadow starts lower by drop, so both fit the picture
        // and a strip of shadow shows beneath. The visible panel's middle is therefore drop / 2
        // above the picture's.
        var drop = p.Px(6f);
        Shapes.RoundedRect(0, drop, p.Width, p.Height - drop, r, Palette.Shadow);
        Shapes.RoundedGradient(0, 0, p.Width, p.Height - drop, r, top, bottom);
        Shapes.RoundedOutline(0, 0, p.Width, p.Height - drop, r, p.Px(3f), rim);
    }

    /// <summary>A popup card: cream body with a darker header band behind the title.</summary>
    public static void Popup(in PictureContext p)
    {
        var r = p.Px(PanelRadius + 12f);
        var drop = p.Px(10f);
        Shapes.RoundedRect(0, drop, p.Width, p.Height - drop, r, Palette.Shadow);
        // This dark shape remains visible as an even border once the cream body is laid over it.
        Shapes.RoundedRect(0, 0, p.Width, p.Height - drop, r, Palette.OliveDark);
        var inset = p.Px(10f);
        // Taking the inset off the radius too (40 - 10 = 30) keeps the corners concentric and the
        // border equally thick around them.
        Shapes.RoundedGradient(inset, inset, p.Width - 2 * inset, p.Height - drop - 2 * inset, r - inset, Palette.PanelLight, Palette.PanelShade);
    }

    /// <summary>
    /// A button: a darker lip under a face that shades down, with a highlight along the top. Pressed, the
    /// face sinks onto the lip; disabled, it turns grey.
    /// </summary>
    public static void Button(in PictureContext p, Color face, Color lip)
    {
        // Adjusted before anything is drawn, so the gradient and the outline derived from these
        // colours follow the look as well.
        face = Palette.ForLook(face, p.Look);
        lip = Palette.ForLook(lip, p.Look);
        var r = p.Px(ButtonRadius);
        var lipHeight = p.Px(10f);
        // Sinking by less than the lip keeps the face inside the picture. At height 100 with Px
        // one to one, the face covers 0 to 90 at rest and 7 to 97 pressed, so 3 of the lip's 10
        // still show.
        var sink = p.Look == WidgetLook.Pressed ? lipHeight * 0.7f : 0f;
        Shapes.RoundedRect(0, lipHeight, p.Width, p.Height - lipHeight, r, lip);
        var faceHeight = p.Height - lipHeight;
        Shapes.RoundedGradient(0, sink, p.Width, faceHeight, r, Palette.Lighter(face, 0.18f), face);
        var shine = p.Px(8f);
        // Offset by sink so that the highlight moves with the face. The left inset is 1.5 shines
        // and the width loses 3, which keeps it centred.
        Shapes.RoundedRect(shine * 1.5f, sink + shine * 0.6f, p.Width - shine * 3f, faceHeight * 0.28f, r * 0.6f, Palette.WithAlpha(Palette.White, 0.22f));
        Shapes.RoundedOutline(0, sink, p.Width, faceHeight, r, p.Px(3f), Palette.Darker(lip, 0.2f));
    }

    public static void CloseButton(in PictureContext p)
    {
        var red = Palette.ForLook(Palette.Red, p.Look);
        var dark = Palette.ForLook(Palette.RedDark, p.Look);
        var r = p.Min * 0.5f;
        var sink = p.Look == WidgetLook.Pressed ? p.Px(3f) : 0f;
        // With Px one to one, the dark disc's top meets the resting face's top, and 8 of it show
        // below. Pressed, the face drops 3, leaving 3 above and 5 below.
        Shapes.Circle(p.CenterX, p.CenterY + p.Px(4f), r - p.Px(2f), dark);
        Shapes.CircleGradient(p.CenterX, p.CenterY + sink, r - p.Px(6f), Palette.Lighter(red, 0.2f), red);
        var arm = r * 0.38f;
        var thickness = p.Px(12f);
        // Includes the sink, so the cross travels with the face.
        var c = new Vector2(p.CenterX, p.CenterY + sink);
        Shapes.Line(c + new Vector2(-arm, -arm), c + new Vector2(arm, arm), thickness, Palette.White);
        Shapes.Line(c + new Vector2(-arm, arm), c + new Vector2(arm, -arm), thickness, Palette.White);
    }

    /// <summary>A pill switch with its knob to the right (on, green) or left (off, grey).</summary>
    public static void Toggle(in PictureContext p, bool on)
    {
        // The track alone follows the look; the knob keeps its colours.
        var track = Palette.ForLook(on ? Palette.Green : Palette.GreyDark, p.Look);
        var r = p.Height * 0.5f;
        Shapes.RoundedRect(0, 0, p.Width, p.Height, r, Palette.Darker(track, 0.25f));
        var inset = p.Px(5f);
        Shapes.RoundedGradient(inset, inset, p.Width - 2 * inset, p.Height - 2 * inset, r - inset, Palette.Darker(track, 0.1f), track);
        // Puts the knob at the centre of the pill's rounded end, which needs a picture at least as
        // wide as it is high.
        var knobX = on ? p.Width - r : r;
        Shapes.Circle(knobX, r + p.Px(3f), r - inset * 1.6f, Palette.Shadow);
        Shapes.CircleGradient(knobX, r, r - inset * 1.8f, Palette.White, Palette.PanelShade);
    }

    /// <summary>
    /// Also registered by the loading screen for its own bar, so a change here shows there too. The
    /// radius is capped at half the height: a bar 30 high gets 15, not 24, and becomes a pill. The
    /// grey band along the top makes the track look hollow.
    /// </summary>
    public static void BarTrack(in PictureContext p)
    {
        var r = MathF.Min(p.Px(24f), p.Height * 0.5f);
        Shapes.RoundedRect(0, 0, p.Width, p.Height, r, Palette.White);
        Shapes.RoundedRect(p.Px(4f), p.Px(4f), p.Width - p.Px(8f), p.Height * 0.4f, r * 0.7f, Palette.WithAlpha(Palette.Hex(0xC8C8C8), 0.6f));
    }

    /// <summary>
    /// Uses the same capped radius as BarTrack so the two outlines match. Its band along the top is
    /// white, not grey, which makes the fill look raised. This painter is shared with the loading
    /// screen as well.
    /// </summary>
    public static void BarFill(in PictureContext p)
    {
        var r = MathF.Min(p.Px(24f), p.Height * 0.5f);
        Shapes.RoundedGradient(0, 0, p.Width, p.Height, r, Palette.White, Palette.Hex(0xD0D0D0));
        Shapes.RoundedRect(p.Px(6f), p.Px(5f), p.Width - p.Px(12f), p.Height * 0.3f, r * 0.5f, Palette.WithAlpha(Palette.White, 0.9f));
    }

    /// <summary>
    /// The strip along the top is 5 units high, well within the slice size of 20 it is registered
    /// with.
    /// </summary>
    public static void TabBar(in PictureContext p)
    {
        Shapes.VerticalGradient(0, 0, p.Width, p.Height, Palette.PanelDark, Palette.PanelDarkShade);
        Shapes.Rect(0, 0, p.Width, p.Px(5f), Palette.Olive);
    }

    /// <summary>
    /// Selection and look are independent: selection picks the base colours, then ForLook adjusts
    /// them. The margin of 4 on each side leaves a gap between tabs placed edge to edge.
    /// </summary>
    public static void Tab(in PictureContext p, bool selected)
    {
        var top = selected ? Palette.Olive : Palette.PanelDark;
        var bottom = selected ? Palette.OliveDark : Palette.PanelDarkShade;
        top = Palette.ForLook(top, p.Look);
        bottom = Palette.ForLook(bottom, p.Look);
        var r = p.Px(20f);
        Shapes.RoundedGradient(p.Px(4f), p.Px(4f), p.Width - p.Px(8f), p.Height - p.Px(8f), r, top, bottom);
        // The marker's radius is half its height of 8, giving it round ends. Its colour skips
        // ForLook, so it stays the same in each look.
        if (selected)
            Shapes.RoundedRect(p.Px(24f), p.Px(8f), p.Width - p.Px(48f), p.Px(8f), p.Px(4f), Palette.Lime);
    }

    /// <summary>
    /// The ends are half circles at any height, since the radius comes from the height. The inner
    /// pill is inset by 3 and its radius is reduced by 3, which keeps the dark border even.
    /// </summary>
    public static void Badge(in PictureContext p)
    {
        var r = p.Height * 0.5f;
        Shapes.RoundedRect(0, 0, p.Width, p.Height, r, Palette.RedDark);
        Shapes.RoundedGradient(p.Px(3f), p.Px(3f), p.Width - p.Px(6f), p.Height - p.Px(6f), r - p.Px(3f), Palette.Lighter(Palette.Red, 0.15f), Palette.Red);
    }
}
