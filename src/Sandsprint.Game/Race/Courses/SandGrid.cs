namespace Sandsprint.Game.Race.Courses;

/// <summary>
/// Where the sand mesh's rows or columns fall along one axis. Each stop gets a line of its own (the course's
/// edges, the waterline), and between stops the lines step by the cell size asked for where they are, so
/// the grid can stay close where the sand bends or changes colour and open out where it is flat or far.
/// </summary>
public static class SandGrid
{
    /// <summary>Lines from the first stop to the last, in order; <paramref name="cellAt"/> gives the spacing wanted at a point.</summary>
    public static float[] Lines(ReadOnlySpan<float> stops, Func<float, float> cellAt)
    {
        var lines = new List<float> { stops[0] };
        for (var s = 1; s < stops.Length; s++)
        {
            var at = stops[s - 1];
            var to = stops[s];
            if (to <= at)
            {
                continue;
            }

            while (true)
            {
                var step = cellAt(at);
                var left = to - at;
                if (left <= step * 1.5f)
                {
                    // The last stretch: one cell, or two halves when one would be too long.
                    if (left > step)
                    {
                        lines.Add(at + (left * 0.5f));
                    }

                    lines.Add(to);
                    break;
                }

                at += step;
                lines.Add(at);
            }
        }

        return lines.ToArray();
    }
}
