using System.Numerics;

namespace SamosaRun.Content.Levels;

/// <summary>
/// Traces the outlines of colliding tiles, one closed loop per connected shape and kind,
/// for chain shapes: a chain has no inner seams at all, unlike a row of boxes.
/// </summary>
public static class SolidOutline
{
    // Edge directions in anticlockwise order, so a left turn is (d + 1) % 4.
    private const int East = 0;
    private const int North = 1;
    private const int West = 2;
    private const int South = 3;

    public static List<OutlineLoop> Trace(TiledMap map) => Trace(map, map.TileLayers, CollisionKinds.Default);

    public static List<OutlineLoop> Trace(TiledMap map, IReadOnlyList<TileLayer> layers, CollisionKinds kinds)
    {
        var grid = new CollisionGrid(map, layers, kinds);
        var edges = new List<Edge>();
        var outgoing = new Dictionary<(int X, int Y), List<int>>();
        CollectEdges(grid, edges, outgoing);

        var loops = new List<OutlineLoop>();
        var used = new bool[edges.Count];
        for (int first = 0; first < edges.Count; first++)
        {
            if (used[first]) continue;
            var path = new List<int>();
            int current = first;
            do
            {
                used[current] = true;
                path.Add(current);
                current = NextEdge(edges, outgoing, current);
            }
            while (current != first);
            loops.Add(ToLoop(grid.KindNames[edges[first].Kind], edges, path));
        }
        return loops;
    }

    /// <summary>
    /// Every cell side whose neighbour is not of the same kind, directed so that the tiles
    /// lie on its left. World vertices: x = column, y = map height − row.
    /// </summary>
    private static void CollectEdges(CollisionGrid grid, List<Edge> edges, Dictionary<(int X, int Y), List<int>> outgoing)
    {
        for (int row = 0; row < grid.Height; row++)
        {
            for (int column = 0; column < grid.Width; column++)
            {
                int kind = grid.KindAt(column, row);
                if (kind == CollisionGrid.Empty) continue;
                int bottom = grid.Height - row - 1;
                int top = bottom + 1;
                if (grid.KindAt(column, row + 1) != kind) Add(column, bottom, East, kind);
                if (grid.KindAt(column + 1, row) != kind) Add(column + 1, bottom, North, kind);
                if (grid.KindAt(column, row - 1) != kind) Add(column + 1, top, West, kind);
                if (grid.KindAt(column - 1, row) != kind) Add(column, top, South, kind);
            }
        }

        void Add(int x, int y, int direction, int kind)
        {
            var start = (x, y);
            if (!outgoing.TryGetValue(start, out var list))
            {
                list = new List<int>(2);
                outgoing[start] = list;
            }
            list.Add(edges.Count);
            edges.Add(new Edge(x, y, direction, kind));
        }
    }

    /// <summary>
    /// Where two shapes touch only at a corner, turning left first keeps each on its own
    /// loop; the same choice also makes every edge the successor of exactly one edge.
    /// </summary>
    private static int NextEdge(List<Edge> edges, Dictionary<(int X, int Y), List<int>> outgoing, int index)
    {
        var edge = edges[index];
        var candidates = outgoing[edge.End];
        int best = -1;
        int bestRank = int.MaxValue;
        foreach (int candidate in candidates)
        {
            if (edges[candidate].Kind != edge.Kind) continue;
            int rank = (edge.Direction + 1 - edges[candidate].Direction + 4) % 4; // 0 left, 1 straight, 2 right
            if (rank < bestRank)
            {
                bestRank = rank;
                best = candidate;
            }
        }
        return best;
    }

    private static OutlineLoop ToLoop(string kind, List<Edge> edges, List<int> path)
    {
        var corners = new List<Vector2>();
        for (int i = 0; i < path.Count; i++)
        {
            var previous = edges[path[(i + path.Count - 1) % path.Count]];
            var edge = edges[path[i]];
            if (previous.Direction != edge.Direction) corners.Add(new Vector2(edge.X, edge.Y));
        }
        return new OutlineLoop(kind, corners.ToArray(), SignedArea(corners) < 0f);
    }

    private static float SignedArea(List<Vector2> corners)
    {
        float twice = 0f;
        for (int i = 0; i < corners.Count; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Count];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return twice * 0.5f;
    }

    private readonly record struct Edge(int X, int Y, int Direction, int Kind)
    {
        public (int X, int Y) End => Direction switch
        {
            East => (X + 1, Y),
            North => (X, Y + 1),
            West => (X - 1, Y),
            _ => (X, Y - 1),
        };
    }
}
