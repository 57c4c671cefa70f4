/*
 * Lays the pictures out row by row in equal square cells, each picture centred in its cell, and
 * saves the board as one image.
 */
namespace Stackville.Art;

/// <summary>All sprites side by side on a light board, to look at the set as a whole.</summary>
internal static class ContactSheet
{
    public static void Write(string path, IReadOnlyList<Picture> pictures, int columns = 8)
    {
        // The largest side of the pictures plus 8 leaves at least 4 pixels around each; Max throws
        // on an empty list.
        var cell = pictures.Max(p => Math.Max(p.Width, p.Height)) + 8;
        // Rounds up: 9 pictures in 8 columns give (9 + 7) / 8 = 2 rows.
        var rows = (pictures.Count + columns - 1) / columns;
        var sheet = new Picture(columns * cell, rows * cell);
        sheet.Fill(_ => -1f, Rgba.Hex("#E8EEF6"));
        for (var i = 0; i < pictures.Count; i++)
        {
            var x = (i % columns) * cell;
            var y = (i / columns) * cell;
            // Adding the row number shifts the pattern by one on each row; with 8 columns the
            // index alone would give stripes.
            if ((i + (i / columns)) % 2 == 0)
            {
                sheet.Fill(Shapes.Box(x, y, x + cell, y + cell, 0f), Rgba.Hex("#D9E2EE"));
            }

            var p = pictures[i];
            sheet.Draw(p, x + ((cell - p.Width) / 2), y + ((cell - p.Height) / 2));
        }

        sheet.Save(path);
    }
}
