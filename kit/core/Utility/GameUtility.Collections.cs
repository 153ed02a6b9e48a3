using System.Globalization;
using System.Text;
using Platform;

namespace Zarn.Helper;

public static partial class GameUtility
{
    /// <summary>True when <paramref name="element"/> equals some item, compared in index order with the element's own Equals.</summary>
    public static bool ArrayContains<T>(T[] array, T element)
    {
        foreach (var item in array)
            if (element!.Equals(item)) return true;
        return false;
    }

    /// <summary>
    /// Sets every cell 4-connected to (<paramref name="x"/>, <paramref name="y"/>) through cells holding
    /// <paramref name="prevV"/> to <paramref name="newV"/>; x indexes the first dimension, y the second.
    /// An explicit work stack stands in for recursion, so a region as large as the matrix is safe.
    /// </summary>
    public static void FloodFillMatrix(int[,] mat, int x, int y, int prevV, int newV)
    {
        if (prevV == newV || !FillsAt(mat, x, y, prevV)) return;
        var work = new Stack<(int X, int Y)>();
        mat[x, y] = newV;
        work.Push((x, y));
        // Cells are filled as they are pushed, so each enters the stack once.
        while (work.TryPop(out var cell))
        {
            (int cx, int cy) = cell;
            Visit(cx + 1, cy);
            Visit(cx - 1, cy);
            Visit(cx, cy + 1);
            Visit(cx, cy - 1);
        }

        void Visit(int vx, int vy)
        {
            if (!FillsAt(mat, vx, vy, prevV)) return;
            mat[vx, vy] = newV;
            work.Push((vx, vy));
        }
    }

    private static bool FillsAt(int[,] mat, int x, int y, int prevV) =>
        (uint)x < (uint)mat.GetLength(0) && (uint)y < (uint)mat.GetLength(1) && mat[x, y] == prevV;

    /// <summary>Writes the matrix to the log as one message: rows from the highest second index down to 0,
    /// cells by first index, each followed by a space, each row ending with a newline.</summary>
    public static void PrintMatrix(int[,] matrix)
    {
        var text = new StringBuilder();
        for (int y = matrix.GetLength(1) - 1; y >= 0; y--)
        {
            for (int x = 0; x < matrix.GetLength(0); x++) text.Append(matrix[x, y].ToString(CultureInfo.InvariantCulture)).Append(' ');
            text.Append('\n');
        }
        Print(text.ToString());
    }

    /// <summary>Writes <paramref name="message"/> to the engine log.</summary>
    public static void Print(string message) => Engine.Current.Log.Info(message);
}
