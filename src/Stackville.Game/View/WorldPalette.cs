using Stackville.Engine.Rendering;

namespace SampleView;

/// <summary>
/// Each world's own tints of the one bright style: Meadow Heights in meadow greens with cream
/// walls, Harbour Lights in sea blues and sand with white walls, Cloud Terrace in sky pastels and
/// lavender with pale stone. The walls, the roofs, the countryside and the sky are shared materials and the
/// camera, so repainting them changes the whole scene at once.
/// </summary>
public static class WorldPalette
{
    private static readonly Dictionary<int, Look> Looks = new()
    {
        [100] = new([0xEDE6D8, 0xF6E7C6, 0xF7D9C2, 0xD5EBD9, 0xE6DDF3], 0xFFFFFF, 0x5C9E4E, 0x78BEF0, 0xD2ECFA, 0xD9774E, 0xFFF8EA),
        [101] = new([0xF4F2EE, 0xFFFFFF, 0xEAF3F8, 0xF6EBDC, 0xDDEBF5], 0xC4DAEE, 0x7FB2A4, 0x4A9FE0, 0xDDF1F8, 0x34507E, 0xE2483D),
        [102] = new([0xECE8F0, 0xF1ECE4, 0xE8E2F2, 0xF3E6EE, 0xE2E6F4], 0xE6D4F6, 0xA9B2CC, 0xAC96EA, 0xFAE9F6, 0x8A4F86, 0xE8B84A),
    };

    /// <summary>Repaints for the world; a world without its own look keeps the first world's.</summary>
    public static void Apply(int worldID)
    {
        var look = Looks.GetValueOrDefault(worldID, Looks[100]);
        var views = FactoryViewMgr.Instance;
        for (var i = 0; i < look.Walls.Length; i++)
        {
            var wall = Rgb(look.Walls[i]);
            if (i < views.Wall.Count && views.Wall[i] is { } lit)
            {
                lit.Color = wall;
            }

            if (i < views.Wall_Shadow.Count && views.Wall_Shadow[i] is { } shaded)
            {
                shaded.Color = new Color(wall.R * 0.86f, wall.G * 0.86f, wall.B * 0.86f);
            }
        }

        // Roofs: terracotta by the meadow, navy by the harbour, plum in the clouds; the other kind of floor takes the accent.
        if (MaterialLibrary.Load("Material/Room_Cornice_White") is { } whiteRoofs)
        {
            whiteRoofs.Color = Rgb(look.WhiteRoofs);
        }

        if (MaterialLibrary.Load("Material/Room_Cornice_Blue") is { } blueRoofs)
        {
            blueRoofs.Color = Rgb(look.BlueRoofs);
        }

        if (MaterialLibrary.Find("Landscape/Painted") is { } land)
        {
            land.Color = Rgb(look.Land);
        }

        if (MaterialLibrary.Find("Landscape/Hedgerow") is { } ground)
        {
            ground.Color = Rgb(look.Ground);
        }

        var camera = CameraViewMgr.Instance.m_camera ?? Camera.Main;
        if (camera is not null)
        {
            camera.SkyTop = Rgb(look.SkyTop);
            camera.SkyBottom = Rgb(look.SkyBottom);
        }
    }

    private static Color Rgb(uint rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    private sealed record Look(uint[] Walls, uint Land, uint Ground, uint SkyTop, uint SkyBottom, uint WhiteRoofs, uint BlueRoofs);
}
