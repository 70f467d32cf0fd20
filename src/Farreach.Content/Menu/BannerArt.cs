/*
 * Supplies two banner pictures that are drawn in code as SVG instead of being loaded from image
 * files. Register ties each key to a lambda, and Banner wraps the chosen constant of SVG elements
 * in a root element and turns it into a Sprite. The constants hold only the inner elements, so
 * they depend on Banner for the size and the namespace. A new picture needs a constant and a line
 * in Register, under the exact key that will be looked up.
 */
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;

namespace Farreach.Content.Menu;

/// <summary>The pictures of the navigation menu's banners, under the keys that the server's banners name.</summary>
public sealed class BannerArt : IContentModule
{
    /// <summary>
    /// Serves as both the view box and the texture size, so one unit in the drawings is one pixel.
    /// The drawings repeat 860 and 380 as plain numbers, for example in their background
    /// rectangles; changing these constants alone would leave a strip unpainted or cut the art off.
    /// </summary>
    private const int Width = 860,
        Height = 380;

    public void Register()
    {
        // The lambda puts off drawing until the entry is asked for, so registering costs no
        // rasterising.
        Catalogue.Add("Banners/arena-tour", () => Banner(ArenaTour));
        Catalogue.Add("Banners/hold-the-court", () => Banner(HoldTheCourt));
    }

    /// <summary>
    /// The elements are inserted as they are, with no escaping, so they must be well-formed SVG.
    /// Later elements paint over earlier ones, which is why each drawing starts with its sky.
    /// Shapes may run over the edge and are cut by the view box: the arena's ellipse has centre 430
    /// and radius 470, so it spans -40 to 900. Gradient ids such as "sky" need to be unique only
    /// within one drawing, as each becomes its own document.
    /// </summary>
    private static Sprite Banner(string elements) =>
        new(
            Texture.FromSvg(
                $"""<svg xmlns="http://www.w3.org/2000/svg" width="{Width}" height="{Height}" viewBox="0 0 {Width} {Height}">{elements}</svg>""",
                Width,
                Height
            )
        );

    /// <summary>An arena's bowl under lights, with a bracket of flags.</summary>
    private const string ArenaTour = """
        <defs><linearGradient id="sky" x2="0" y2="1"><stop stop-color="#1B2A78"/><stop offset=".7" stop-color="#6B3A9A"/><stop offset="1" stop-color="#E2632A"/></linearGradient>
        <radialGradient id="light" cx=".5" cy=".5" r=".5"><stop stop-color="#FFF6D8" stop-opacity=".9"/><stop offset="1" stop-color="#FFF6D8" stop-opacity="0"/></radialGradient></defs>
        <rect width="860" height="380" fill="url(#sky)"/>
        <circle cx="200" cy="70" r="90" fill="url(#light)"/><circle cx="660" cy="70" r="90" fill="url(#light)"/>
        <path d="M200 70 L120 300 M200 70 L330 300 M660 70 L540 300 M660 70 L760 300" stroke="#FFF6D8" stroke-opacity=".12" stroke-width="40"/>
        <ellipse cx="430" cy="330" rx="470" ry="120" fill="#141B44"/>
        <path d="M-40 300 Q430 150 900 300 L900 380 L-40 380Z" fill="#232D66"/>
        <path d="M40 290 Q430 175 820 290" fill="none" stroke="#FF7A1A" stroke-width="6"/>
        <g fill="#FFFFFF" fill-opacity=".25"><circle cx="120" cy="262" r="6"/><circle cx="170" cy="248" r="6"/><circle cx="230" cy="236" r="6"/><circle cx="290" cy="226" r="6"/><circle cx="570" cy="226" r="6"/><circle cx="630" cy="236" r="6"/><circle cx="690" cy="248" r="6"/><circle cx="740" cy="262" r="6"/></g>
        <rect x="395" y="150" width="70" height="48" rx="5" fill="#F4F1FF"/><path d="M430 198 V260" stroke="#0E1530" stroke-width="8"/>
        <circle cx="430" cy="206" r="14" fill="none" stroke="#FF7A1A" stroke-width="5"/>
        <g transform="translate(620 120)"><path d="M0 0 V90" stroke="#F5B01E" stroke-width="6"/><path d="M0 4 L60 18 L0 34Z" fill="#F5B01E"/></g>
        <g transform="translate(250 130)"><path d="M0 0 V80" stroke="#55B2FF" stroke-width="6"/><path d="M0 4 L-56 17 L0 30Z" fill="#55B2FF"/></g>
        """;

    /// <summary>A neighbourhood court at dusk, with a crown over the hoop.</summary>
    private const string HoldTheCourt = """
        <defs><linearGradient id="dusk" x2="0" y2="1"><stop stop-color="#27307A"/><stop offset=".55" stop-color="#B2508A"/><stop offset="1" stop-color="#FF9346"/></linearGradient>
        <linearGradient id="crown" x2="0" y2="1"><stop stop-color="#FFE680"/><stop offset="1" stop-color="#F5B01E"/></linearGradient></defs>
        <rect width="860" height="380" fill="url(#dusk)"/>
        <circle cx="640" cy="210" r="60" fill="#FFD28A"/>
        <path d="M0 230h40v-50h50v60h40v-30h50v44h60v-90h40v-30h36v106h60v-40h70v34h90V160h60v70h50v-30h70v40h64v190H0z" fill="#3A2C6B"/>
        <rect y="280" width="860" height="100" fill="#17204A"/>
        <path d="M0 290h860M330 290c-200 30-80 90 330 84M400 290l-10 40h160l-20-40" fill="none" stroke="#FFFFFF" stroke-opacity=".4" stroke-width="4"/>
        <path d="M470 290V150" stroke="#10163A" stroke-width="10"/>
        <rect x="420" y="95" width="100" height="66" rx="6" fill="#F4F1FF"/>
        <path d="M452 150v-26h36v26M446 150h48" fill="none" stroke="#FF6A14" stroke-width="5"/>
        <path d="M452 154l7 26 11-26 11 26 7-26" fill="none" stroke="#FFFFFF" stroke-width="3"/>
        <path d="M420 70 L436 30 L456 56 L470 20 L484 56 L504 30 L520 70Z" fill="url(#crown)" stroke="#B7791F" stroke-width="3"/>
        <g fill="#FFFFFF" fill-opacity=".6"><circle cx="120" cy="60" r="3"/><circle cx="230" cy="40" r="2"/><circle cx="760" cy="50" r="3"/><circle cx="330" cy="90" r="2"/></g>
        """;
}
