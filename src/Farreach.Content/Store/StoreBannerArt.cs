/*
 * Draws store banners from SVG text held in the code. Register ties a catalogue key to a function
 * that calls Banner, which wraps a list of SVG elements in a root element, renders it to a texture
 * and returns it as a sprite. A further banner needs its own constant of elements and its own Add
 * call.
 */
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;

namespace Farreach.Content.Store;

/// <summary>The pictures of the store's banners, under the keys that the server's banners name.</summary>
public sealed class StoreBannerArt : IContentModule
{
    /// <summary>
    /// Used for the SVG's size, its view box and the texture, so one drawing unit is one pixel. The
    /// elements write 860 and 380 out for the wall, light and floor, so changing these values alone
    /// leaves the background at its old size.
    /// </summary>
    private const int Width = 860,
        Height = 380;

    /// <summary>
    /// The drawing is made inside the function handed over, not while registering.
    /// </summary>
    public void Register() => Catalogue.Add("Banners/rookie-bundle", () => Banner(RookieBundle));

    /// <summary>
    /// The elements go into the root as they are, so they must be well-formed SVG without a root of
    /// their own. Later elements cover earlier ones, which is why the wall and the light come
    /// first. Gradients are found by id, so renaming one means changing its url(#...) uses as well.
    /// </summary>
    private static Sprite Banner(string elements) =>
        new(
            Texture.FromSvg(
                $"""<svg xmlns="http://www.w3.org/2000/svg" width="{Width}" height="{Height}" viewBox="0 0 {Width} {Height}">{elements}</svg>""",
                Width,
                Height
            )
        );

    /// <summary>An open kit bag on a gym floor, with drinks, a ball and a ticket spilling out, lit from the right.</summary>
    private const string RookieBundle = """
        <defs><linearGradient id="wall" x2="1" y2="1"><stop stop-color="#141C48"/><stop offset=".6" stop-color="#2A2F7A"/><stop offset="1" stop-color="#4B3A9E"/></linearGradient>
        <radialGradient id="spot" cx=".72" cy=".45" r=".5"><stop stop-color="#FFB46A" stop-opacity=".55"/><stop offset="1" stop-color="#FFB46A" stop-opacity="0"/></radialGradient>
        <linearGradient id="can" x2="1"><stop stop-color="#1FA7E0"/><stop offset=".5" stop-color="#7FDBFF"/><stop offset="1" stop-color="#1784B8"/></linearGradient>
        <linearGradient id="bag" x2="0" y2="1"><stop stop-color="#FF8A2A"/><stop offset="1" stop-color="#C4500E"/></linearGradient></defs>
        <rect width="860" height="380" fill="url(#wall)"/>
        <rect width="860" height="380" fill="url(#spot)"/>
        <path d="M0 300 L860 270 L860 380 L0 380Z" fill="#B9773F"/>
        <path d="M0 300 L860 270" stroke="#E7A865" stroke-width="4"/>
        <path d="M0 340 L860 318" stroke="#9A5E2E" stroke-width="3"/>
        <g transform="translate(560 150)">
          <path d="M0 60 Q10 0 120 0 Q230 0 240 60 L250 150 Q125 175 -10 150Z" fill="url(#bag)"/>
          <path d="M40 20 Q120 -60 200 20" fill="none" stroke="#8E3A0A" stroke-width="14" stroke-linecap="round"/>
          <path d="M20 70 H220" stroke="#FFFFFF" stroke-opacity=".5" stroke-width="6"/>
        </g>
        <g transform="translate(600 90) rotate(-12)"><rect width="44" height="92" rx="10" fill="url(#can)"/><rect y="30" width="44" height="24" fill="#FFFFFF" fill-opacity=".8"/><path d="M26 34 L16 46 H24 L18 58 L30 44 H22Z" fill="#FF7A1A"/></g>
        <g transform="translate(660 70) rotate(8)"><rect width="44" height="92" rx="10" fill="url(#can)"/><rect y="30" width="44" height="24" fill="#FFFFFF" fill-opacity=".8"/><path d="M26 34 L16 46 H24 L18 58 L30 44 H22Z" fill="#FF7A1A"/></g>
        <g transform="translate(750 240)"><circle r="46" fill="#F07A22"/><path d="M-46 0 H46 M0 -46 V46 M-32 -32 Q0 0 -32 32 M32 -32 Q0 0 32 32" fill="none" stroke="#3A1B06" stroke-width="4"/></g>
        <g transform="translate(500 250) rotate(-18)"><rect width="110" height="56" rx="8" fill="#9B5CF2"/><circle cx="0" cy="28" r="10" fill="#2A2F7A"/><circle cx="110" cy="28" r="10" fill="#2A2F7A"/><path d="M55 14 L61 26 L74 27 L64 35 L67 48 L55 41 L43 48 L46 35 L36 27 L49 26Z" fill="#FFD34D"/></g>
        <g fill="#FFFFFF" fill-opacity=".5"><circle cx="820" cy="40" r="3"/><circle cx="470" cy="60" r="2"/><circle cx="700" cy="30" r="2"/></g>
        """;
}
