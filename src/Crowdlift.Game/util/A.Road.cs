namespace Crowdlift;

/// <summary>Road authoring: chains of road pieces on an integer grid, from direction lists or at random.</summary>
public static partial class A
{
    /// <summary>Longest random road <see cref="RoadCreateDatas"/> takes: the search recurses once per piece.</summary>
    public const int RoadMaxPieces = 1000;

    /// <summary>Pieces the random search may place (backtracked ones included) before it gives up.</summary>
    public const int RoadSearchLimit = 100_000;

    private static readonly RoadDir[] roadAllDirs = Enum.GetValues<RoadDir>();

    /// <summary>Where the next piece goes, in a piece's own frame (x right, y up, z forward).</summary>
    public static Vector3Int RoadDirOffset(RoadDir dir) => dir switch
    {
        RoadDir.LD => new(-1, -1, 0),
        RoadDir.FD => new(0, -1, 1),
        RoadDir.RD => new(1, -1, 0),
        RoadDir.L => new(-1, 0, 0),
        RoadDir.F => new(0, 0, 1),
        RoadDir.R => new(1, 0, 0),
        RoadDir.LU => new(-1, 1, 0),
        RoadDir.FU => new(0, 1, 1),
        _ => new(1, 1, 0),
    };

    public static bool RoadIsUp(RoadDir dir) => dir is RoadDir.LU or RoadDir.FU or RoadDir.RU;

    public static bool RoadIsDown(RoadDir dir) => dir is RoadDir.LD or RoadDir.FD or RoadDir.RD;

    /// <summary>The cell of the piece after <paramref name="prvPos"/>, heading on from <paramref name="prvPrvPos"/>.</summary>
    public static Vector3Int RoadCurPos(RoadDir prvDir, Vector3Int prvPrvPos, Vector3Int prvPos)
    {
        var heading = prvPos.ToVector3() - prvPrvPos.ToVector3();
        heading.Y = 0f;
        var p = prvPos.ToVector3() + Vector3.Transform(RoadDirOffset(prvDir).ToVector3(), Quat.LookRotation(heading, Vector3.UnitY));
        return new Vector3Int((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z));
    }

    /// <summary>The rotation of a piece at <paramref name="curPos"/>: looking along the level part of the step to it.</summary>
    public static Quaternion RoadCurRot(Vector3Int prvPos, Vector3Int curPos)
    {
        var heading = curPos.ToVector3() - prvPos.ToVector3();
        heading.Y = 0f;
        return Quat.LookRotation(heading, Vector3.UnitY);
    }

    /// <summary>Piece i's cell; the virtual pieces behind the start lie at (0, 0, i).</summary>
    public static Vector3Int RoadDatasPos(List<RoadData> datas, int i) => i < 0 ? new Vector3Int(0, 0, i) : datas[i].pos;

    /// <summary>One piece per direction, the first at the origin.</summary>
    public static List<RoadData> RoadDirs2Datas(IReadOnlyList<RoadDir> dirs)
    {
        var datas = new List<RoadData>(dirs.Count);
        RoadAddDatas(RoadDir.F, new Vector3Int(0, 0, -2), new Vector3Int(0, 0, -1), dirs, datas, out _, out _, out _);
        return datas;
    }

    /// <summary>Appends one piece per direction after the given piece; reports the last piece's direction, the
    /// cell before it and its cell.</summary>
    public static void RoadAddDatas(RoadDir prvDir, Vector3Int prvPrvPos, Vector3Int prvPos, IReadOnlyList<RoadDir> dirs,
        List<RoadData> datas, out RoadDir refCurDir, out Vector3Int refPrvPos, out Vector3Int refCurPos)
    {
        foreach (var dir in dirs)
        {
            var pos = RoadCurPos(prvDir, prvPrvPos, prvPos);
            datas.Add(new RoadData(dir, pos, RoadCurRot(prvPos, pos)));
            (prvDir, prvPrvPos, prvPos) = (dir, prvPos, pos);
        }
        (refCurDir, refPrvPos, refCurPos) = (prvDir, prvPrvPos, prvPos);
    }

    /// <summary>Whether the pieces <paramref name="dirs"/> would make after <paramref name="prvPos"/> cross or
    /// touch a piece already in <paramref name="datas"/> (a slope needs the cells above or below it free).</summary>
    public static bool RoadIsOverlap(RoadDir prvDir, Vector3Int prvPrvPos, Vector3Int prvPos, IReadOnlyList<RoadDir> dirs, List<RoadData> datas)
    {
        var before = prvPrvPos;
        var cur = prvPos;
        var dir = prvDir;
        foreach (var candidateDir in dirs)
        {
            var candidate = RoadCurPos(dir, before, cur);
            foreach (var piece in datas)
                if (RoadPairOverlaps(piece, candidate, candidateDir)) return true;
            (dir, before, cur) = (candidateDir, cur, candidate);
        }
        return false;
    }

    /// <summary>Whether a piece at <paramref name="cell"/> heading <paramref name="dir"/> collides with an existing one.</summary>
    public static bool RoadPairOverlaps(RoadData piece, Vector3Int cell, RoadDir dir)
    {
        var p = piece.pos;
        if (p == cell) return true;
        var above = cell + new Vector3Int(0, 1, 0);
        var below = cell + new Vector3Int(0, -1, 0);
        if (RoadIsUp(dir)) return p == above || (p == cell + new Vector3Int(0, 2, 0) && RoadIsDown(piece.dir));
        if (RoadIsDown(dir)) return p == below || (p == cell + new Vector3Int(0, -2, 0) && RoadIsUp(piece.dir));
        return (p == above && RoadIsDown(piece.dir)) || (p == below && RoadIsUp(piece.dir));
    }

    /// <summary>A random road of <paramref name="n"/> pieces that never crosses itself, starting with
    /// <paramref name="staF"/> and ending with <paramref name="endF"/> straight pieces. Empty when no such road
    /// was found within <see cref="RoadSearchLimit"/> placed pieces or the request cannot be met.</summary>
    public static List<RoadData> RoadCreateDatas(int n, int staF, int endF)
    {
        var datas = new List<RoadData>();
        if (n > RoadMaxPieces || staF < 0 || endF < 0 || staF + endF > n) return datas;
        for (var i = -2; i < staF - 2; i++)
        {
            var pos = RoadCurPos(RoadDir.F, RoadDatasPos(datas, i), RoadDatasPos(datas, i + 1));
            datas.Add(new RoadData(RoadDir.F, pos, RoadCurRot(RoadDatasPos(datas, i + 1), pos)));
        }
        var isDone = false;
        var placed = 0;
        var last = datas.Count - 1;
        RoadCreateData(RoadDir.F, RoadDir.F, RoadDatasPos(datas, last - 1), RoadDatasPos(datas, last), 0, n - staF - endF, datas, ref isDone, endF, ref placed);
        if (!isDone) return new List<RoadData>();
        for (var i = 0; i < endF; i++)
        {
            var c = datas.Count;
            var prv = RoadDatasPos(datas, c - 1);
            var pos = RoadCurPos(c > 0 ? datas[c - 1].dir : RoadDir.F, RoadDatasPos(datas, c - 2), prv);
            datas.Add(new RoadData(RoadDir.F, pos, RoadCurRot(prv, pos)));
        }
        return datas;
    }

    /// <summary>One step of the random search: place a piece heading <paramref name="curDir"/>, then try the nine
    /// directions in a random order; take the piece back when none leads to a whole road.</summary>
    public static void RoadCreateData(RoadDir prvDir, RoadDir curDir, Vector3Int prvPrvPos, Vector3Int prvPos, int iLen, int len,
        List<RoadData> datas, ref bool isDone)
    {
        var placed = 0;
        RoadCreateData(prvDir, curDir, prvPrvPos, prvPos, iLen, len, datas, ref isDone, 2, ref placed);
    }

    /// <summary><paramref name="placed"/> counts the pieces this search has placed, so a search gives up at the limit.</summary>
    private static void RoadCreateData(RoadDir prvDir, RoadDir curDir, Vector3Int prvPrvPos, Vector3Int prvPos, int iLen, int len,
        List<RoadData> datas, ref bool isDone, int endF, ref int placed)
    {
        if (isDone || placed >= RoadSearchLimit) return;
        if (iLen >= len)
        {
            isDone = true;
            return;
        }
        var pos = RoadCurPos(prvDir, prvPrvPos, prvPos);
        // The piece and the straight ones after it must fit; the last piece makes room for every end piece.
        if (RoadIsOverlap(prvDir, prvPrvPos, prvPos, RoadLookAhead(curDir, iLen == len - 1 ? Math.Max(2, endF) : 2), datas)) return;
        datas.Add(new RoadData(curDir, pos, RoadCurRot(prvPos, pos)));
        placed++;
        var order = (RoadDir[])roadAllDirs.Clone();
        Shuffle(order);
        foreach (var next in order)
        {
            RoadCreateData(curDir, next, prvPos, pos, iLen + 1, len, datas, ref isDone, endF, ref placed);
            if (isDone) return;
        }
        datas.RemoveAt(datas.Count - 1);
    }

    private static RoadDir[] RoadLookAhead(RoadDir curDir, int straight)
    {
        var dirs = new RoadDir[straight + 1];
        Array.Fill(dirs, RoadDir.F);
        dirs[0] = curDir;
        return dirs;
    }
}
