namespace Stackville.Models;

/// <summary>
/// The shared materials the floors are painted with. The game swaps walls and floors by the
/// floor's furniture stage (plaster, then cream, peach, mint and lilac; concrete, then ever richer
/// wood) and the window glass between dark and lit while a worker is inside.
/// </summary>
internal sealed class RoomMaterials
{
    private static readonly string[] WallColors = ["#EDE6D8", "#F6E7C6", "#F7D9C2", "#D5EBD9", "#E6DDF3"];
    private static readonly string[] FloorColors = ["#CFC8BD", "#DDBF92", "#CFA274", "#BE8D5E", "#A9764C"];

    public RoomMaterials(Output output)
    {
        for (var i = 1; i <= 5; i++)
        {
            // The shaded wall kind: the same tints a little deeper, for the walls out of the sun.
            output.Material($"House_Wall 0{i}", Shade(WallColors[i - 1], 0.86f));
            output.Material($"House_Wall 00{i}", WallColors[i - 1]);
            output.Material($"Room_Floor {i}", FloorColors[i - 1]);
        }

        output.Material("Window_light", "#FFE39A70", "#8A6420");
        output.Material("Window_black", "#CFE6F538");
        output.Material("Door_window_light", "#FFE0949E", "#6E5018");
        output.Material("Door_window_black", "#C4DDF052");
        Painted = output.Material("Room_Painted", "#FFFFFF");
        Shadow = output.Material("Room_Shadow", "#14281E6E");
        Glow = output.Material("Room_Glow", "#FFFFFF", "#3C3C3C");
        Wall = "Material/House_Wall 001";
        Floor = "Material/Room_Floor 1";
        WindowDark = "Material/Window_black";
        DoorDark = "Material/Door_window_black";
    }

    /// <summary>White, so the vertex colours of the models show as they are.</summary>
    public string Painted { get; }

    public string Shadow { get; }

    /// <summary>Painted, and glowing a little: portals, lamps, screens.</summary>
    public string Glow { get; }

    public string Wall { get; }

    public string Floor { get; }

    public string WindowDark { get; }

    public string DoorDark { get; }

    public static string Shade(string hex, float factor)
    {
        var v = Convert.ToInt32(hex[1..7], 16);
        int Channel(int shift) => (int)MathF.Round(((v >> shift) & 0xFF) * factor);
        return $"#{Channel(16):X2}{Channel(8):X2}{Channel(0):X2}";
    }
}
