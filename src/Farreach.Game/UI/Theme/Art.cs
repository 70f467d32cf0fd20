/*
 * Draws the game's pictures from SVG text written on a 100-unit grid. Each property builds its
 * sprite on first read and then returns that same sprite, so callers share one instance and unused
 * pictures cost nothing. The drawings pass through Svg, which wraps the elements in a document
 * with five ready gradients made by Ramp and has IconArt turn it into a sprite at the asked pixel
 * size. Within a drawing later elements cover earlier ones, so their order matters.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Game.UI.Theme;

/// <summary>Full-colour pictures of the game's currencies, goods and prizes, on a 100-unit grid.</summary>
public static class Art
{
    /// <summary>
    /// Spans about x 28 to 72 and y 28 to 69, and the drawings that use it fit it with a transform.
    /// The rightmost transform applies first, so scale works before translate. Any change to the
    /// path shows in every picture that inserts it.
    /// </summary>
    private const string Star = "M50 28l6.5 14 15.3 1.8-11.3 10.5 3 15.1L50 61.9l-13.5 7.5 3-15.1-11.3-10.5L43.5 42z";
    /// <summary>
    /// Lines for a ball of radius 44 centred on 50,50: the straight ones run from 6 to 94, and the
    /// curved ones start and end near the rim. Ball uses them at full size, Coin shrinks them.
    /// </summary>
    private const string Seams = "M50 6v88M6 50h88M19 19c19 17 19 45 0 62M81 19c-19 17-19 45 0 62";

    /// <summary>
    /// The seams are scaled by .73 and moved so that their centre lands on the coin's: 50 × .73 +
    /// 13.5 = 50 across and 50 × .73 + 11.5 = 48 down. Their ends then fall at about 16 and 80, the
    /// edge of the inner circle of radius 32. The last circle is drawn after them, so its rim
    /// covers the line ends. The darker disc 5 units lower shows below as the coin's thickness.
    /// </summary>
    public static Sprite Coin =>
        field ??= Svg(
            $"""
            <circle cx="50" cy="53" r="43" fill="#B8720A"/><circle cx="50" cy="48" r="43" fill="url(#gold)"/>
            <circle cx="50" cy="48" r="32" fill="#F0A312"/>
            <path d="{Seams}" transform="translate(13.5 11.5) scale(.73)" fill="none" stroke="#FFE9A3" stroke-width="6"/>
            <circle cx="50" cy="48" r="32" fill="none" stroke="#C9820C" stroke-width="3"/>
            """
        );

    /// <summary>
    /// A base shape with facets laid on top. The lower left facet has no path of its own: the base
    /// colour shows through there. Neighbouring facets share corners such as 32,40 and 68,40, so a
    /// moved corner must be changed in each path that uses it or the base shows in the gap.
    /// </summary>
    public static Sprite Premium =>
        field ??= Svg(
            """
            <path d="M26 14h48l21 26-45 51L5 40z" fill="#12A866" stroke="#12A866" stroke-width="4" stroke-linejoin="round"/>
            <path d="M26 14l6 26H5zM50 14l18 26H32z" fill="#8CF7C3"/><path d="M26 14h24L32 40zM74 14l21 26H68z" fill="#4BE59D"/>
            <path d="M50 14h24l-6 26zM32 40h36L50 91z" fill="#2BD584"/><path d="M68 40h27L50 91z" fill="#0B8350"/>
            """
        );

    /// <summary>
    /// The outline is drawn after the seams so that it covers their ends at the ball's edge. The
    /// rotation turns the seams alone; the highlight keeps its place at the upper left.
    /// </summary>
    public static Sprite Ball =>
        field ??= Svg(
            $"""
            <circle cx="50" cy="50" r="44" fill="url(#orange)"/>
            <path d="{Seams}" transform="rotate(-22 50 50)" fill="none" stroke="#4A1C05" stroke-width="3.5"/>
            <circle cx="50" cy="50" r="44" fill="none" stroke="#4A1C05" stroke-width="3.5"/>
            <path d="M19 39a33 33 0 0 1 17-19" fill="none" stroke="#fff" stroke-opacity=".5" stroke-width="4" stroke-linecap="round"/>
            """
        );

    /// <summary>
    /// The silver body is narrower but taller than the blue one over it, y 5 to 95 against 14 to
    /// 87, so it shows only as the two ends of the can. The group is turned as a whole, which lets
    /// the parts be placed upright.
    /// </summary>
    public static Sprite EnergyDrink =>
        field ??= Svg(
            """
            <g transform="rotate(10 50 50)"><rect x="31" y="5" width="38" height="90" rx="5" fill="url(#silver)"/>
            <rect x="26" y="14" width="48" height="73" rx="7" fill="url(#blue)"/><rect x="31" y="20" width="5" height="60" rx="2.5" fill="#fff" opacity=".35"/>
            <path d="M57 25L39 54h11l-3 22 19-31H54z" fill="#FFE14D"/></g>
            """
        );

    /// <summary>
    /// The second chevron repeats the first 20 units lower. The hexagon is the same path as in
    /// Experience but is written out in both, so a change of shape has to be made twice.
    /// </summary>
    public static Sprite Boost =>
        field ??= Svg(
            """
            <path d="M50 6l38 22v44L50 94 12 72V28z" fill="url(#orange)" stroke="#FFD3AE" stroke-width="5" stroke-linejoin="round"/>
            <path d="M33 48l17-16 17 16M33 68l17-16 17 16" fill="none" stroke="#fff" stroke-width="10" stroke-linecap="round" stroke-linejoin="round"/>
            """
        );

    /// <summary>
    /// The two arcs of radius 9 cut the notches into the sides, from y 41 to 59. The star is scaled
    /// by .85 and its middle lands at x 43.5, which keeps it left of the dashed line at 72.
    /// Everything sits in one group, so the ticket tilts as one piece.
    /// </summary>
    public static Sprite ArenaPass =>
        field ??= Svg(
            $"""
            <g transform="rotate(-16 50 50)"><path d="M12 24h76q6 0 6 6v11a9 9 0 0 0 0 18v11q0 6-6 6H12q-6 0-6-6V59a9 9 0 0 0 0-18V30q0-6 6-6z" fill="url(#violet)"/>
            <path d="M72 28v44" stroke="#fff" stroke-opacity=".7" stroke-width="3" stroke-dasharray="5 5"/>
            <path d="{Star}" transform="translate(1 8) scale(.85)" fill="url(#gold)"/></g>
            """
        );

    /// <summary>
    /// The dashes make eight even marks around the rim: a circle of radius 37 is about 232.48 long,
    /// and 12 + 17.060 = 29.06 goes into that eight times. Change the radius and the gap must be
    /// worked out again, or the marks meet unevenly where the circle closes. The star moves up 2
    /// units because the face is centred on y 48.
    /// </summary>
    public static Sprite RankToken =>
        field ??= Svg(
            $"""
            <circle cx="50" cy="53" r="43" fill="#1B3F9E"/><circle cx="50" cy="48" r="43" fill="url(#blue)"/>
            <circle cx="50" cy="48" r="37" fill="none" stroke="#fff" stroke-width="7" stroke-dasharray="12 17.060"/>
            <circle cx="50" cy="48" r="28" fill="#1B3F9E"/><path d="{Star}" transform="translate(0 -2)" fill="#fff"/>
            """
        );

    public static Sprite Experience =>
        field ??= Svg(
            """
            <path d="M50 6l38 22v44L50 94 12 72V28z" fill="url(#blue)" stroke="#BFE0FF" stroke-width="5" stroke-linejoin="round"/>
            <path d="M27 38l18 25M45 38L27 63M56 63V38h9a8 8 0 0 1 0 16h-9" fill="none" stroke="#fff" stroke-width="7.5" stroke-linecap="round" stroke-linejoin="round"/>
            """
        );

    /// <summary>
    /// The handles come first so that the cup covers their inner ends, and the base comes last to
    /// cover the foot of the stem. At .65 the star stays centred, 50 × .65 + 17.5 = 50, and spans
    /// about y 18 to 45, inside the cup.
    /// </summary>
    public static Sprite Trophy =>
        field ??= Svg(
            $"""
            <path d="M28 19H11c0 18 7 27 22 29M72 19h17c0 18-7 27-22 29" fill="none" stroke="#D9920F" stroke-width="7" stroke-linejoin="round"/>
            <path d="M44 56h12l3 22H41z" fill="#D9920F"/><path d="M25 8h50v26a25 27 0 0 1-50 0z" fill="url(#gold)"/>
            <path d="{Star}" transform="translate(17.5 0) scale(.65)" fill="#FFF6D6"/>
            <rect x="28" y="76" width="44" height="17" rx="4" fill="#39468A"/><rect x="39" y="81" width="22" height="7" rx="2" fill="#FFD75E"/>
            """
        );

    /// <summary>
    /// The three balls sit on the points of the outline at 10,30, 50,18 and 90,30, so they must
    /// move with them. The band starts at y 74, just above the outline's lower edge at 76, and
    /// hides it.
    /// </summary>
    public static Sprite Crown =>
        field ??= Svg(
            """
            <path d="M10 30l22 20 18-32 18 32 22-20-9 46H19z" fill="url(#gold)" stroke="#D9920F" stroke-width="3" stroke-linejoin="round"/>
            <rect x="17" y="74" width="66" height="13" rx="4" fill="#D9920F"/>
            <g fill="#FFE9A3"><circle cx="10" cy="29" r="6"/><circle cx="50" cy="16" r="7"/><circle cx="90" cy="29" r="6"/></g>
            <path d="M50 48l8 10-8 10-8-10z" fill="#F0453A"/>
            """
        );

    /// <summary>
    /// Three faces first, then the two straps, then the gold ellipse that covers their crossing at
    /// the middle of the top face. The bundle panel also uses this sprite as the picture it is
    /// built with.
    /// </summary>
    public static Sprite Crate =>
        field ??= Svg(
            """
            <path d="M50 8l40 19-40 20-40-20z" fill="#FFA45C"/><path d="M10 27l40 20v47L10 73z" fill="#F26E12"/><path d="M90 27L50 47v47l40-21z" fill="#C6520A"/>
            <path d="M25 20l10-5 40 19.5v46.5l-10 5V39.5z" fill="#1B2550"/><path d="M75 20l-10-5-40 19.5v46.5l10 5V39.5z" fill="#2B3A7A"/>
            <ellipse cx="50" cy="27" rx="11" ry="6" fill="url(#gold)"/>
            """
        );

    /// <summary>
    /// Doubling the star and moving it by -50 and -48 makes it nearly fill the grid: x runs from
    /// about 6 to 94 and y from 8 to 91. The stroke doubles as well, so a width of 2 is drawn as 4.
    /// </summary>
    public static Sprite GoldStar =>
        field ??= Svg(
            $"""
            <path d="{Star}" transform="translate(-50 -48) scale(2)" fill="url(#gold)" stroke="#D9920F" stroke-width="2" stroke-linejoin="round"/>
            """
        );

    /// <summary>Shown where a player has no picture.</summary>
    public static Sprite Person =>
        field ??= Svg(
            """
            <rect width="100" height="100" fill="#34448C"/><circle cx="50" cy="40" r="18" fill="#A9B4E0"/><path d="M14 100c0-27 15-36 36-36s36 9 36 36z" fill="#A9B4E0"/>
            """
        );

    /// <summary>Stands in a portrait's place while the athlete is being drawn: nobody in particular, in the dark.</summary>
    public static Sprite PortraitLoading =>
        field ??= Svg(
            """
            <linearGradient id="well" x2="0" y2="1"><stop stop-color="#1B2550"/><stop offset="1" stop-color="#090E24"/></linearGradient>
            <rect width="100" height="100" fill="url(#well)"/><circle cx="50" cy="38" r="15" fill="#2A3566"/><path d="M20 100c0-25 13-40 30-40s30 15 30 40z" fill="#2A3566"/>
            """
        );

    /// <summary>Rays from the centre, to turn behind a prize.</summary>
    public static Sprite Rays =>
        field ??= Svg(
            """<radialGradient id="fade" gradientUnits="userSpaceOnUse" cx="50" cy="50" r="50"><stop stop-color="#fff"/><stop offset="1" stop-color="#fff" stop-opacity="0"/></radialGradient>"""
                + string.Concat(
                    Enumerable
                        .Range(0, 12)
                        .Select(ray =>
                            $"""<path d="M50 50L43 0h14z" transform="rotate({ray * 30} 50 50)" fill="url(#fade)"/>"""
                        )
                ),
            512
        );

    /// <summary>A soft round light.</summary>
    public static Sprite Glow =>
        field ??= Svg(
            """
            <radialGradient id="fade"><stop stop-color="#fff"/><stop offset=".35" stop-color="#fff" stop-opacity=".5"/><stop offset=".7" stop-color="#fff" stop-opacity=".12"/><stop offset="1" stop-color="#fff" stop-opacity="0"/></radialGradient>
            <circle cx="50" cy="50" r="50" fill="url(#fade)"/>
            """
        );

    /// <summary>The markings of half a court, for backgrounds.</summary>
    public static Sprite CourtLines =>
        field ??= Svg(
            """
            <g fill="none" stroke="#fff" stroke-width=".55"><path d="M2 2h96v96H2zM8 2v22a42 42 0 0 0 84 0V2M35 2v38h30V2M44 9h12M38 98a12 12 0 0 1 24 0M43 12a7 7 0 0 0 14 0"/>
            <circle cx="50" cy="40" r="11"/><circle cx="50" cy="12" r="2"/></g>
            """,
            768
        );

    /// <summary>An evening court, shown where a place has no photograph.</summary>
    public static Sprite Placeholder =>
        field ??= Svg(
            """
            <linearGradient id="dusk" x2="0" y2="1"><stop stop-color="#27307A"/><stop offset=".4" stop-color="#9A4A8C"/><stop offset=".66" stop-color="#FF9346"/></linearGradient>
            <rect width="100" height="100" fill="url(#dusk)"/><circle cx="32" cy="55" r="11" fill="#FFD28A"/>
            <path d="M0 54h7v-8h8v11h6v-5h7v8h8V49h6v-5h5v14h8v-7h9v6h12V42h8v10h7v-5h9v53H0z" fill="#3A2C6B"/>
            <rect y="66" width="100" height="34" fill="#17204A"/><path d="M0 69h100M48 69c-30 8-10 22 52 20M58 69l-2 9h26l-5-9" fill="none" stroke="#fff" stroke-opacity=".4" stroke-width=".6"/>
            <path d="M68 69V44" stroke="#10163A" stroke-width="1.6"/><rect x="59" y="34" width="18" height="12" rx="1" fill="#F4F1FF"/>
            <path d="M65 44v-5h6v5M64 44h8" fill="none" stroke="#FF6A14" stroke-width=".9"/><path d="M65 44.5l1.2 5 1.8-5 1.8 5 1.2-5" fill="none" stroke="#fff" stroke-width=".5"/>
            """,
            768
        );

    /// <summary>Draws SVG elements on the 100-unit grid; they can use the gradients gold, silver, orange, blue and violet.</summary>
    public static Sprite Svg(string elements, int pixels = 256) =>
        IconArt.FromSvg(
            $"""
            <svg xmlns="http://www.w3.org/2000/svg" width="100" height="100" viewBox="0 0 100 100"><defs>
            {Ramp("gold", "FFE680", "F5B01E")}{Ramp("silver", "F2F5FC", "9AA6C4")}{Ramp("orange", "FFA040", "EE5A0A")}
            {Ramp("blue", "55B2FF", "2563EB")}{Ramp("violet", "C084FC", "7C3AED")}</defs>{elements}</svg>
            """,
            pixels
        );

    /// <summary>
    /// The colours are passed without the hash, which is added here. The id is the name that a
    /// drawing uses in url(#…), and all five ramps go into every document, so a drawing that
    /// declares its own gradient needs a different id, as "well" and "dusk" have. The end point is
    /// relative to the filled shape: the colour runs from its top left corner to a point 30% across
    /// its bottom edge, so each shape gets the full range whatever its size.
    /// </summary>
    private static string Ramp(string id, string top, string bottom) =>
        $"""<linearGradient id="{id}" x2="0.3" y2="1"><stop stop-color="#{top}"/><stop offset="1" stop-color="#{bottom}"/></linearGradient>""";
}
