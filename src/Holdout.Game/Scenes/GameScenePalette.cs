using Holdout.Engine.Drawing;

namespace Holdout.Game.Scenes;

/// <summary>The colours of one scenery: water, coast, terrain and the things that grow and lie on it.</summary>
internal sealed record GameScenePalette(
    string name,
    Color shallows, Color beach, Color land, Color landDark, Color landLight,
    Color foliage, Color foliageDark, Color trunk, Color rock, Color rockDark,
    Color pond, Color pondRim, Color path, Color accent, Color accentAlt)
{
    /// <summary>The open sea around every island; the same in every scenery so that the camera's limits are one picture.</summary>
    public static readonly Color Sea = Color.Hex(0x1D5F80);
    /// <summary>The foam on the surf line.</summary>
    public static readonly Color Foam = Color.Hex(0xE9F5F7, 0.55f);
    /// <summary>Stone of old walls, the same grey everywhere.</summary>
    public static readonly Color Ruin = Color.Hex(0x8C8A83);
    public static readonly Color RuinDark = Color.Hex(0x6B6963);
    public static readonly Color Shadow = Color.Hex(0x000000, 0.16f);

    public static readonly GameScenePalette Grass = new("Grass",
        shallows: Color.Hex(0x3E9DB0), beach: Color.Hex(0xE8D9A0), land: Color.Hex(0x7DB954),
        landDark: Color.Hex(0x74B14D), landLight: Color.Hex(0x86C05B),
        foliage: Color.Hex(0x3F8F43), foliageDark: Color.Hex(0x2E7236), trunk: Color.Hex(0x7A5230),
        rock: Color.Hex(0xA3A8AD), rockDark: Color.Hex(0x7E848A),
        pond: Color.Hex(0x4AB0D6), pondRim: Color.Hex(0xCBB98A), path: Color.Hex(0xCDB57F),
        accent: Color.Hex(0xF6D55C), accentAlt: Color.Hex(0xEF7B7B));

    public static readonly GameScenePalette Winter = new("Winter",
        shallows: Color.Hex(0x5A8DAE), beach: Color.Hex(0xB7CCDA), land: Color.Hex(0xE4ECF2),
        landDark: Color.Hex(0xD2DEE7), landLight: Color.Hex(0xF6F9FB),
        foliage: Color.Hex(0x2F6150), foliageDark: Color.Hex(0x224A3D), trunk: Color.Hex(0x5E4634),
        rock: Color.Hex(0x8C98A4), rockDark: Color.Hex(0x6C7783),
        pond: Color.Hex(0x9DCBE6), pondRim: Color.Hex(0xB3C6D3), path: Color.Hex(0xB9C8D3),
        accent: Color.Hex(0xFFFFFF), accentAlt: Color.Hex(0xBFE3F5));

    public static readonly GameScenePalette Desert = new("Desert",
        shallows: Color.Hex(0x47BDBE), beach: Color.Hex(0xF4E4AE), land: Color.Hex(0xE3C47E),
        landDark: Color.Hex(0xD8B66C), landLight: Color.Hex(0xEACF92),
        foliage: Color.Hex(0x5C9B48), foliageDark: Color.Hex(0x467C37), trunk: Color.Hex(0x8A6238),
        rock: Color.Hex(0xB98456), rockDark: Color.Hex(0x956640),
        pond: Color.Hex(0x3DB5C8), pondRim: Color.Hex(0x7FB45A), path: Color.Hex(0xC9A45F),
        accent: Color.Hex(0xE9E2D0), accentAlt: Color.Hex(0xD9734E));

    /// <summary>The sceneries in the order of the catalogue's scenery index: 0 grass, 1 winter, 2 desert.</summary>
    public static readonly GameScenePalette[] All = [Grass, Winter, Desert];

    /// <summary>The palette of a scenery index; grass for an index the scene does not have.</summary>
    public static GameScenePalette For(int background) => background >= 0 && background < All.Length ? All[background] : Grass;
}
