/*
 * Holds the interface's icons as SVG path strings and turns each into a white sprite on first
 * read, which the property's field then keeps, so readers share one sprite. Draw comes from
 * IconArt and takes, in order, solid shapes, strokes, strokes cut out of both, and the widths of
 * the last two, 2.4 and 1.8 units by default. The 24-unit grid is painted at 192 pixels, so one
 * unit is 8 pixels. Cuts are holes that show the background, so a tint leaves them alone.
 */
using Farreach.Engine.Rendering;
using static Farreach.Game.UI.Theme.IconArt;

namespace Farreach.Game.UI.Theme;

/// <summary>The game's pictograms: white on a 24-unit grid, so that an image can tint them.</summary>
public static class Icons
{
    /// <summary>
    /// A full circle needs two half arcs, because an SVG arc that ends where it starts draws
    /// nothing. The path is closed, and callers append text that opens with an absolute M, so the
    /// parts stay separate when joined. It is used for strokes: radius 9 plus half of 2.4 reaches
    /// 10.2, close to the size of Disc.
    /// </summary>
    private const string Ring = "M12 3a9 9 0 1 0 0 18a9 9 0 1 0 0-18z";
    /// <summary>
    /// The solid counterpart of Ring, with radius 10, so it fills x and y from 2 to 22.
    /// </summary>
    private const string Disc = "M12 2a10 10 0 1 0 0 20a10 10 0 1 0 0-20z";
    private const string Person = "M12 3a4.3 4.3 0 1 0 0 8.6a4.3 4.3 0 1 0 0-8.6zM4 21c0-5 3-7.6 8-7.6s8 2.6 8 7.6z";
    /// <summary>
    /// Ends at x 12, which leaves the right half for waves or a cross.
    /// </summary>
    private const string Speaker = "M3 9h4l5-4.5v15L7 15H3z";
    private const string ShieldShape = "M12 2.5l8 2.7V12c0 4.5-3.3 7.8-8 9.7C7.3 19.8 4 16.5 4 12V5.2z";
    /// <summary>
    /// Shared by the closed and open padlocks, so that swapping the icons moves the shackle and not
    /// the body.
    /// </summary>
    private const string PadlockBody = "M5 11h14v10H5z";

    // Navigation and actions
    public static Sprite Close => field ??= Draw(line: "M6 6l12 12M18 6L6 18", weight: 3.2f);
    /// <summary>
    /// The shaft stops at 5, one unit short of the head's point at 4, so its end stays hidden under
    /// the head.
    /// </summary>
    public static Sprite Back => field ??= Draw(line: "M20 12H5M11 5l-7 7 7 7", weight: 3);
    public static Sprite Forward => field ??= Draw(line: "M4 12h15M13 5l7 7-7 7", weight: 3);
    public static Sprite ArrowUp => field ??= Draw(line: "M12 20V5M5 11l7-7 7 7", weight: 3);
    public static Sprite ArrowDown => field ??= Draw(line: "M12 4v15M5 13l7 7 7-7", weight: 3);
    /// <summary>
    /// The four chevrons share one shape and weight: left and right mirror about x 12, up and down
    /// about y 12.
    /// </summary>
    public static Sprite ChevronLeft => field ??= Draw(line: "M15 5l-7 7 7 7", weight: 3.2f);
    public static Sprite ChevronRight => field ??= Draw(line: "M9 5l7 7-7 7", weight: 3.2f);
    public static Sprite ChevronUp => field ??= Draw(line: "M5 15l7-7 7 7", weight: 3.2f);
    public static Sprite ChevronDown => field ??= Draw(line: "M5 9l7 7 7-7", weight: 3.2f);
    public static Sprite RankUp => field ??= Draw(line: "M5 11l7-7 7 7M5 19l7-7 7 7", weight: 3.2f);
    public static Sprite Check => field ??= Draw(line: "M4.5 12.5l5 5 10-11", weight: 3.4f);
    public static Sprite Plus => field ??= Draw(line: "M12 5v14M5 12h14", weight: 3.4f);
    public static Sprite Minus => field ??= Draw(line: "M5 12h14", weight: 3.4f);
    public static Sprite Menu => field ??= Draw(line: "M4 6h16M4 12h16M4 18h16", weight: 3);
    /// <summary>
    /// A stroke 0.01 long has next to no length, so its end caps make the mark and the weight sets
    /// its size, here about 4.4 units. Dots in other icons, such as Chat and Keyboard, are made the
    /// same way.
    /// </summary>
    public static Sprite More => field ??= Draw(line: "M5 12h.01M12 12h.01M19 12h.01", weight: 4.4f);
    public static Sprite Home => field ??= Draw("M12 3l9 8.5h-2.5V20h-4v-6h-5v6h-4v-8.5H3z");
    public static Sprite Filter => field ??= Draw("M4 5h16l-6.3 7.7V20l-3.4-2v-5.3z");
    public static Sprite Sort => field ??= Draw(line: "M7 4v16M3 16l4 4 4-4M17 20V4M13 8l4-4 4 4");
    /// <summary>
    /// The handle starts about 7.1 from the lens's centre. The rim's stroke runs from 5.1 to 7.9,
    /// so the two join and the lens stays clear.
    /// </summary>
    public static Sprite Search =>
        field ??= Draw(line: "M10.5 4a6.5 6.5 0 1 0 0 13a6.5 6.5 0 1 0 0-13zM15.5 15.5L20.5 20.5", weight: 2.8f);
    public static Sprite Refresh => field ??= Draw(line: "M19.5 14.5A8 8 0 1 1 19 8M20 3.5V9h-5.5", weight: 2.6f);
    public static Sprite Swap => field ??= Draw(line: "M4 8h15M15 4l4 4-4 4M20 16H5M9 12l-4 4 4 4");
    public static Sprite Share => field ??= Draw(line: "M12 15V3.5M8 7l4-4 4 4M5 12v8h14v-8");
    /// <summary>
    /// The front sheet is solid; of the one behind, just the two edges that would show are drawn.
    /// </summary>
    public static Sprite Copy => field ??= Draw("M9.5 9.5H20V20H9.5z", "M4 15V4h11");
    public static Sprite Edit => field ??= Draw("M4 20l1-4.5L16.5 4 20 7.5 8.5 19z", cut: "M13 5l6 6");
    public static Sprite Trash => field ??= Draw("M6 9.5h12L17 21H7z", "M4.5 6h15M10 3.5h4", "M10 12v6M14 12v6");
    public static Sprite Link =>
        field ??= Draw(line: "M9 15l6-6M11 6l1.5-1.5a4.9 4.9 0 0 1 7 7L18 13M13 18l-1.5 1.5a4.9 4.9 0 0 1-7-7L6 11");
    public static Sprite Exit => field ??= Draw(line: "M10 4H4.5v16H10M10 12h10M16 7.5l4.5 4.5-4.5 4.5");
    public static Sprite Play => field ??= Draw("M7 4l13 8-13 8z");
    public static Sprite Pause => field ??= Draw("M6 5h3.5v14H6zM14.5 5H18v14h-3.5z");
    public static Sprite Skip => field ??= Draw("M3.5 6l8 6-8 6zM13 6l8 6-8 6z");
    /// <summary>
    /// Weight 4 serves both ring and teeth. The ring, radius 5.4, runs from 3.4 to 7.4, and the
    /// teeth start 7.2 from the centre, so they touch it. Changing the weight resizes the hole as
    /// well.
    /// </summary>
    public static Sprite Settings =>
        field ??= Draw(
            line: "M12 2.8v2M12 19.2v2M4 7.4l1.8 1M18.2 15.6l1.8 1M4 16.6l1.8-1M18.2 8.4l1.8-1M12 6.6a5.4 5.4 0 1 0 0 10.8a5.4 5.4 0 1 0 0-10.8z",
            weight: 4
        );

    // Status
    public static Sprite Info => field ??= Draw(Disc, cut: "M12 11v6M12 7v.01", cutWeight: 2.8f);
    public static Sprite Help =>
        field ??= Draw(Disc, cut: "M9 9.3a3 3 0 1 1 4.5 2.6c-1 .6-1.5 1-1.5 1.9M12 17.5v.01", cutWeight: 2.3f);
    public static Sprite Warning => field ??= Draw("M12 3l10 17.5H2z", cut: "M12 9.5v4.5M12 17.5v.01", cutWeight: 2.5f);
    public static Sprite Blocked => field ??= Draw(line: Ring + "M6 6l12 12");
    public static Sprite Lock => field ??= Draw(PadlockBody, "M8 11V7.5a4 4 0 0 1 8 0V11", "M12 14.5v3");
    /// <summary>
    /// The shackle ends in the air at (15.7, 5.5), where the one in Lock comes down to the body at
    /// 11.
    /// </summary>
    public static Sprite Unlock => field ??= Draw(PadlockBody, "M8 11V7a4 4 0 0 1 7.7-1.5", "M12 14.5v3");
    public static Sprite Clock => field ??= Draw(line: Ring + "M12 7v5l3.5 2");
    public static Sprite Stopwatch =>
        field ??= Draw("M12 6a7.8 7.8 0 1 0 0 15.6a7.8 7.8 0 1 0 0-15.6z", "M9.5 2.5h5M18.5 6l1 1", "M12 14l3-4");
    /// <summary>
    /// The slit under the header runs from x 3 to 21 over a page from 4 to 20. A cut leaves no mark
    /// outside a shape, so the overrun just opens both edges; Ball, Cone and Map do the same.
    /// </summary>
    public static Sprite Calendar =>
        field ??= Draw("M4 5.5h16V20.5H4z", "M8 3v3M16 3v3", "M3 10h18M8 14.5h.01M12 14.5h.01M16 14.5h.01");
    public static Sprite Bell => field ??= Draw("M4 17c2-2 2-4 2-8a6 6 0 0 1 12 0c0 4 0 6 2 8z", "M10.5 21h3");
    public static Sprite Star =>
        field ??= Draw("M12 2.8l2.8 6 6.5.8-4.8 4.5 1.3 6.4L12 17.3l-5.8 3.2 1.3-6.4L2.7 9.6l6.5-.8z");
    public static Sprite Sparkle =>
        field ??= Draw("M12 2c.8 6 4 9.2 10 10-6 .8-9.2 4-10 10-.8-6-4-9.2-10-10 6-.8 9.2-4 10-10z");
    /// <summary>
    /// Numbers after an arc's seven values repeat the command, so one "a" draws both lobes, which
    /// meet at (12, 7).
    /// </summary>
    public static Sprite Heart =>
        field ??= Draw(
            "M12 20.5C5 15.5 2.8 12.5 2.8 9a4.8 4.8 0 0 1 9.2-2 4.8 4.8 0 0 1 9.2 2c0 3.5-2.2 6.5-9.2 11.5z"
        );
    /// <summary>
    /// The iris is a cut circle of radius 3.3; with the default cut weight, a pupil of radius 2.4
    /// stays solid.
    /// </summary>
    public static Sprite Eye =>
        field ??= Draw(
            "M2 12c5-8.5 15-8.5 20 0-5 8.5-15 8.5-20 0z",
            cut: "M12 8.7a3.3 3.3 0 1 0 0 6.6a3.3 3.3 0 1 0 0-6.6z"
        );
    public static Sprite Signal =>
        field ??= Draw(line: "M2.5 9a14 14 0 0 1 19 0M6 13a9 9 0 0 1 12 0M9.5 16.8a4 4 0 0 1 5 0M12 20.3h.01");
    public static Sprite Tasks => field ??= Draw("M5 4.5h14V21H5z", "M9.5 3h5", "M8.5 13l2.5 2.5 4.5-5.5");
    public static Sprite Chart => field ??= Draw("M4 14h3v6H4zM10.5 4h3v16h-3zM17 9h3v11h-3z");

    // People
    public static Sprite User => field ??= Draw(Person);
    public static Sprite Friends =>
        field ??= Draw(
            "M8.5 4.5a3.4 3.4 0 1 0 0 6.8a3.4 3.4 0 1 0 0-6.8zM2 20c0-4.3 2.4-6.3 6.5-6.3S15 15.7 15 20zM17 6.5a2.6 2.6 0 1 0 0 5.2a2.6 2.6 0 1 0 0-5.2zM17 14.3c3.5 0 5 2 5 5.7h-4c0-2.3-.2-4-1-5.7z"
        );
    /// <summary>
    /// The figure is centred on x 9 and has a smaller head than User, which frees x 16 to 22 for
    /// the plus.
    /// </summary>
    public static Sprite AddFriend =>
        field ??= Draw(
            "M9 4a3.8 3.8 0 1 0 0 7.6a3.8 3.8 0 1 0 0-7.6zM2 20.5c0-4.5 2.6-6.7 7-6.7s7 2.2 7 6.7z",
            "M19 7v6M16 10h6"
        );
    public static Sprite Whistle =>
        field ??= Draw("M9 8h13v4l-7 1.5A6 6 0 1 1 9 8z", "M9 2.5v2M4 4l1 1.3M14 4l-1 1.3", "M9 14h.01", cutWeight: 4);
    public static Sprite Mail => field ??= Draw("M3 5.5h18v13H3z", cut: "M3 6l9 7.5L21 6");
    public static Sprite Chat =>
        field ??= Draw("M3.5 4.5h17V16H11l-5 4.5V16H3.5z", cut: "M8 10.3h.01M12 10.3h.01M16 10.3h.01", cutWeight: 2.4f);
    public static Sprite News => field ??= Draw("M4 4h16v16H4z", cut: "M7.5 8.5h9M7.5 12h9M7.5 15.5h5");

    // Basketball
    public static Sprite Ball =>
        field ??= Draw(
            Disc,
            cut: "M12 1v22M1 12h22M4 4c5.5 4.5 5.5 11.5 0 16M20 4c-5.5 4.5-5.5 11.5 0 16",
            cutWeight: 1.3f
        );
    public static Sprite Hoop =>
        field ??= Draw(
            line: "M4.5 14H2.5V3h19v11h-2M9 10V7.5h6V10M7 12.5h10M8 13l1.5 8.5L12 17l2.5 4.5L16 13M10 13l2 4 2-4",
            weight: 1.8f
        );
    /// <summary>
    /// The end arcs both go from top to bottom. The fifth value, the sweep flag, is 1 on the left
    /// and 0 on the right, so both bulge into the court.
    /// </summary>
    public static Sprite Court =>
        field ??= Draw(
            line: "M2.5 5h19v14h-19zM12 5v14M12 9.5a2.5 2.5 0 1 0 0 5a2.5 2.5 0 1 0 0-5zM2.5 8.5a3.5 3.5 0 0 1 0 7M21.5 8.5a3.5 3.5 0 0 0 0 7",
            weight: 1.7f
        );
    public static Sprite Arena =>
        field ??= Draw(
            "M2.5 11c4 3 15 3 19 0v7.5c-4 3-15 3-19 0z",
            "M6 9V3l3 1.2L6 5.5M16 9V3l3 1.2-3 1.3",
            "M7 17v5M12 17.5v5M17 17v5",
            1.7f
        );
    public static Sprite Crown => field ??= Draw("M3 7l4.8 4.3L12 4l4.2 7.3L21 7l-1.8 10H4.8z", "M5.5 20.5h13");
    public static Sprite Trophy =>
        field ??= Draw(
            "M7 3.5h10V9a5 5 0 0 1-10 0zM8 19h8v2H8z",
            "M12 14v5M6.5 5.5h-3c0 3.5 1 5.5 4 6M17.5 5.5h3c0 3.5-1 5.5-4 6",
            weight: 1.9f
        );
    public static Sprite Medal =>
        field ??= Draw(
            "M12 10a5.8 5.8 0 1 0 0 11.6a5.8 5.8 0 1 0 0-11.6zM5.5 2.5H9l2 5-2.5.8zM18.5 2.5H15l-2 5 2.5.8z",
            cut: "M11 14l1.3-1v5.5",
            cutWeight: 1.6f
        );
    public static Sprite Podium =>
        field ??= Draw("M2.5 13.5H7V20H2.5zM9.7 9h4.6v11H9.7zM17 16h4.5v4H17zM12 2.5l1.5 2-1.5 2-1.5-2z");
    public static Sprite Bracket => field ??= Draw(line: "M3 4h5v5H3M3 15h5v5H3M8 6.5h6v11H8M14 12h7", weight: 2.1f);
    /// <summary>
    /// The letters V and S drawn as strokes, so no font is involved.
    /// </summary>
    public static Sprite Versus =>
        field ??= Draw(
            line: "M2.5 7l3.5 10 4-10M21 8c-2-2-6.5-1.5-6.5 1.2 0 3.3 6.5 2 6.5 5.3 0 3-5 3.5-7.5 1.2",
            weight: 2.7f
        );
    /// <summary>
    /// Weight 2 keeps the rings apart: the outer spans 8 to 10 from the centre, the inner 3.8 to
    /// 5.8, and the solid dot ends at 1.
    /// </summary>
    public static Sprite Target =>
        field ??= Draw(
            "M12 11a1 1 0 1 0 0 2a1 1 0 1 0 0-2z",
            Ring + "M12 7.2a4.8 4.8 0 1 0 0 9.6a4.8 4.8 0 1 0 0-9.6z",
            weight: 2
        );
    public static Sprite Cone => field ??= Draw("M10.7 3h2.6L18 19H6z", "M3 20.5h18", "M6 9h12M5 14h14");
    public static Sprite Flag => field ??= Draw("M5 4h15l-3.5 4.5L20 13H5z", "M5 3v18");
    public static Sprite Fire =>
        field ??= Draw("M12 2c1 5 7 7 7 13a7 6.8 0 0 1-14 0c0-3 1.5-4.5 3-6 .3 1.5 1 2.5 2 3-.5-4 .5-7.5 2-10z");
    public static Sprite Energy => field ??= Draw("M14 2.5L5 13.5h6l-1 8 9-11h-6z");
    public static Sprite Shield => field ??= Draw(ShieldShape);
    public static Sprite Strength =>
        field ??= Draw("M5.5 6h2.5v12H5.5zM16 6h2.5v12H16z", "M8 12h8M2.2 9.5v5M21.8 9.5v5");
    public static Sprite Speed => field ??= Draw(line: "M9 5l6 7-6 7M15.5 5l6 7-6 7M2.5 8.5h3M2.5 12H9M2.5 15.5h3");
    /// <summary>
    /// The four fingers are strokes 2.6 wide set 3.4 apart, which leaves gaps of 0.8. They start at
    /// y 13, inside the palm that begins at 12, so no seam shows.
    /// </summary>
    public static Sprite Hand =>
        field ??= Draw(
            "M7.5 12h11.5v3c0 4-2 6.5-6 6.5-3 0-4.5-2-5.5-4z",
            "M8.3 13V5M11.7 12V3M15.1 12V4M18.5 13V7M3.8 12.5L8.5 18",
            weight: 2.6f
        );
    public static Sprite Block => field ??= Draw(ShieldShape, cut: "M9 8.5l6 6M15 8.5l-6 6", cutWeight: 2.2f);
    /// <summary>
    /// The seams overrun the ball, which spans x 12 to 21. Cuts go through strokes as well, so they
    /// must stay clear of the bounce line at the lower left.
    /// </summary>
    public static Sprite Dribble =>
        field ??= Draw(
            "M16.5 3.5a4.5 4.5 0 1 0 0 9a4.5 4.5 0 1 0 0-9z",
            "M3 8c2.5 2.5 4.5 6.5 5.5 12 1-2.5 2-4.5 3.5-6.5",
            "M16.5 2v12M11 8h12",
            cutWeight: 1
        );
    public static Sprite Dunk =>
        field ??= Draw(
            "M12 2.5a4 4 0 1 0 0 8a4 4 0 1 0 0-8z",
            "M4 13h16M6 13l2.5 8.5 3.5-5 3.5 5L18 13M4 4l1.5 3M20 4l-1.5 3",
            weight: 2
        );
    public static Sprite Height =>
        field ??= Draw(line: "M5 3h14M5 21h14M12 7v10M9 9.5l3-3 3 3M9 14.5l3 3 3-3", weight: 2.1f);

    // Gear and goods
    public static Sprite Jersey =>
        field ??= Draw(
            "M7 3h2c.5 4.5 5.5 4.5 6 0h2c0 4 .5 6 2.5 7v11h-15V10C6.5 9 7 7 7 3z",
            cut: "M10.5 12.5l2-1.5v7"
        );
    public static Sprite Shorts =>
        field ??= Draw("M5.5 4h13L21 19l-7 1-2-8-2 8-7-1z", cut: "M4 7.5h16", cutWeight: 1.2f);
    public static Sprite Shoe =>
        field ??= Draw(
            "M3 6c2 1.5 4.5 1.5 6.5-.5 1.5 4.5 5 6.5 9.5 7.5 2 .5 2.5 2 2.5 5.5H3z",
            cut: "M2 16h21M10 10.5l2-1.5M13 12.5l1.5-1.5",
            cutWeight: 1.2f
        );
    public static Sprite Sock =>
        field ??= Draw("M10 3h7.5v11.5l-7.5 6c-3.5 2-6.5-2.5-3.5-5l3.5-3z", cut: "M9 6.5h10", cutWeight: 1.3f);
    public static Sprite Cap =>
        field ??= Draw("M3 14a8 8.5 0 0 1 16 0l3 3.5c-4-1.5-12-1.5-19-.5z", cut: "M2 13.5h18", cutWeight: 1.2f);
    public static Sprite Glasses =>
        field ??= Draw(
            "M3 10.5h7V13a3.5 3.5 0 0 1-7 0zM14 10.5h7V13a3.5 3.5 0 0 1-7 0z",
            "M10 11.5h4M3 10l2.5-4M21 10l-2.5-4",
            weight: 1.8f
        );
    public static Sprite Bag =>
        field ??= Draw(
            "M5 11a5 5 0 0 1 5-5h4a5 5 0 0 1 5 5v10H5z",
            "M9.5 5.5V3h5v2.5",
            "M8.5 21v-6.5h7V21M10 10.5h4",
            1.9f,
            1.4f
        );
    public static Sprite Store =>
        field ??= Draw("M5 8h14l1.3 13H3.7z", "M8.5 8V6.5a3.5 3.5 0 0 1 7 0V8", "M8.5 12.5a3.5 3.5 0 0 0 7 0", 2);
    public static Sprite Gift =>
        field ??= Draw(
            "M3.5 8h17v3h-17zM5 13.7h14V21H5z",
            "M12 7.5C10 1 4 4.5 8.5 7.5M12 7.5C14 1 20 4.5 15.5 7.5",
            "M12 9v14",
            1.8f
        );
    /// <summary>
    /// The notches belong to the outline: half circles of radius 2.5 with sweep flag 0, which bends
    /// them inwards on a path that runs clockwise. The cut adds the perforation.
    /// </summary>
    public static Sprite Ticket =>
        field ??= Draw(
            "M2.5 6h19v3.5a2.5 2.5 0 0 0 0 5V18h-19v-3.5a2.5 2.5 0 0 0 0-5z",
            cut: "M15 7v1M15 11.5v1M15 16v1",
            cutWeight: 1.4f
        );
    public static Sprite Tag => field ??= Draw("M3.5 3.5h8l9.5 9.5-8 8-9.5-9.5z", cut: "M8 8h.01", cutWeight: 3);
    /// <summary>
    /// The rear card shows as two edges, as in Copy. The pip is a dot whose size is the cut weight,
    /// 4.5.
    /// </summary>
    public static Sprite Cards => field ??= Draw("M9 3.5h11V18H9z", "M4.5 7v14.5H15", "M14.5 10.7h.01", 2, 4.5f);
    public static Sprite Parachute =>
        field ??= Draw("M3 10.5a9 8 0 0 1 18 0zM9.5 17h5v4.5h-5z", "M4 11l6 6M20 11l-6 6M12 11v6", weight: 1.3f);

    // The world and the phone
    public static Sprite Pin =>
        field ??= Draw(
            "M12 21.5C7 16 5 12.7 5 9.5a7 7 0 0 1 14 0c0 3.2-2 6.5-7 12z",
            cut: "M12 9.5h.01",
            cutWeight: 5.5f
        );
    /// <summary>
    /// The cuts follow the folds at x 9 and 15 and pass the sheet's edge by one unit at both ends,
    /// so the three panels come fully apart.
    /// </summary>
    public static Sprite Map =>
        field ??= Draw("M3 6l6-2 6 2 6-2v14l-6 2-6-2-6 2z", cut: "M9 3v16M15 5v16", cutWeight: 1.4f);
    public static Sprite Compass => field ??= Draw("M16 8l-2.3 5.7L8 16l2.3-5.7z", Ring, weight: 2);
    /// <summary>
    /// Pairs with CompassNeedle. Both are centred on (12, 12), and the needle's tip reaches 7.5
    /// from there while the ring's inner edge lies at 8.2, so the needle can turn without touching
    /// it.
    /// </summary>
    public static Sprite CompassRing => field ??= Draw(line: Ring, weight: 1.6f);

    /// <summary>A needle pointing up: the north half solid, the south half drawn.</summary>
    public static Sprite CompassNeedle => field ??= Draw("M12 4.5l3 7.5H9z", "M9.6 12.5h4.8L12 19z", weight: 1.4f);
    public static Sprite Globe =>
        field ??= Draw(line: Ring + "M3 12h18M12 3c-5.5 5-5.5 13 0 18 5.5-5 5.5-13 0-18z", weight: 1.9f);
    public static Sprite Steps =>
        field ??= Draw(
            "M7 7C3 7 3.5 12 5 16h4c1.5-4 2-9-2-9zM5.2 18.7h3.6c0 3.5-3.6 3.5-3.6 0zM17 2.5c-4 0-3.5 5-2 9h4c1.5-4 2-9-2-9zM15.2 14.2h3.6c0 3.5-3.6 3.5-3.6 0z"
        );
    public static Sprite Car =>
        field ??= Draw(
            "M6.5 5h11l2 6H21v8.5h-3V17H6v2.5H3V11h1.5z",
            cut: "M7.5 9h9M6.5 13.5h1M16.5 13.5h1",
            cutWeight: 2.4f
        );
    /// <summary>
    /// Straight and slanting rays match: they run from 7.5 to 9.5 from the centre, since 5.3 and
    /// 6.7 units along both axes come to 7.5 and 9.5 on the diagonal.
    /// </summary>
    public static Sprite Sun =>
        field ??= Draw(
            "M12 8a4 4 0 1 0 0 8a4 4 0 1 0 0-8z",
            "M12 2.5v2M12 19.5v2M2.5 12h2M19.5 12h2M5.3 5.3l1.4 1.4M17.3 17.3l1.4 1.4M5.3 18.7l1.4-1.4M17.3 6.7l1.4-1.4",
            weight: 2
        );
    public static Sprite Rain =>
        field ??= Draw(
            "M7 14a3.8 3.8 0 0 1 0-7.5 5.5 5.5 0 0 1 10.5 1A3.3 3.3 0 0 1 17.5 14z",
            "M8 17.5L7 21M12.5 17.5l-1 3.5M17 17.5L16 21",
            weight: 2
        );
    /// <summary>
    /// Three axes 60 degrees apart, each 18 units long: 15.6 across and 9 down also come to 18.
    /// </summary>
    public static Sprite Snow =>
        field ??= Draw(
            line: "M12 3v18M4.2 7.5l15.6 9M4.2 16.5l15.6-9M9.5 4.5L12 7l2.5-2.5M9.5 19.5L12 17l2.5 2.5",
            weight: 1.9f
        );
    public static Sprite Camera =>
        field ??= Draw("M3 7.5h4.5L9 5h6l1.5 2.5H21V19H3z", cut: "M12 9.5a3.5 3.5 0 1 0 0 7a3.5 3.5 0 1 0 0-7z");
    public static Sprite Picture =>
        field ??= Draw("M5 17.5l4.5-6 3.5 4 2.5-2.5 3.5 4.5z", "M3 4.5h18v15H3zM16 9h.01", weight: 2);
    public static Sprite Cube =>
        field ??= Draw(line: "M12 2.5l8.5 4.7v9.6L12 21.5l-8.5-4.7V7.2zM3.5 7.2L12 12l8.5-4.8M12 12v9.5", weight: 2);
    public static Sprite Phone => field ??= Draw(line: "M6.5 2.5h11v19h-11zM11 18h2", weight: 2.1f);
    public static Sprite Vibrate =>
        field ??= Draw("M8.5 4h7v16h-7z", "M4.5 8v8M19.5 8v8M1.5 10.5v3M22.5 10.5v3", weight: 1.6f);
    public static Sprite Keyboard =>
        field ??= Draw("M2.5 6h19v12h-19z", cut: "M6 10h.01M10 10h.01M14 10h.01M18 10h.01M8 14.5h8", cutWeight: 2);
    public static Sprite Pointer =>
        field ??= Draw("M9.5 12.5l10 1.5v3c0 3-2 4.5-5 4.5s-4-1-5-2.5z", "M10.5 14V5.5M5.5 14l4.5 5", weight: 3.2f);
    public static Sprite Sound => field ??= Draw(Speaker, "M15.5 9a4 4 0 0 1 0 6M18.5 6a8 8 0 0 1 0 12", weight: 2);
    /// <summary>
    /// Takes the same speaker as Sound, so that switching between them changes just what stands on
    /// the right.
    /// </summary>
    public static Sprite Mute => field ??= Draw(Speaker, "M16 9.5l5 5M21 9.5l-5 5", weight: 2);
    /// <summary>
    /// The stems start level with the heads' centres and run just inside their right edges, at 8.7
    /// against 9 and 19.2 against 19.5, so heads and stems join.
    /// </summary>
    public static Sprite Music =>
        field ??= Draw(
            "M6.5 15.5a2.5 2.5 0 1 0 0 5a2.5 2.5 0 1 0 0-5zM17 13.5a2.5 2.5 0 1 0 0 5a2.5 2.5 0 1 0 0-5z",
            "M8.7 18V5.5l10.5-2V16"
        );
}
