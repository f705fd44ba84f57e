namespace Tianxia.Battle.Formations;

/// <summary>How the formations split a number of units into columns.</summary>
public static class ColumnSplits
{
    /// <summary>Columns of four, the remainder in the last (n below 13).</summary>
    public static int[] Q4(int n) => n switch
    {
        <= 4 => [n],
        <= 8 => [4, n - 4],
        _ => [4, 4, n - 8],
    };

    /// <summary>m columns of n div m, the first n mod m of them one larger.</summary>
    public static int[] E(int n, int m)
    {
        var columns = new int[m];
        for (int i = 0; i < m; i++) columns[i] = n / m + (i < n % m ? 1 : 0);
        return columns;
    }

    /// <summary>The square formation's front: at most seven columns, nearly square.</summary>
    public static int[] G(int n)
    {
        if (n < 13) return Q4(n);
        if (n >= 49) return E(n, 7);
        int m = 4;
        while (!(m * (m - 1) <= n && n < m * (m + 1))) m++;
        if (n >= m * m) return E(n, m);
        var columns = new int[m];
        for (int i = 0; i < m - 1; i++) columns[i] = n / (m - 1);
        columns[m - 1] = n % (m - 1);
        return columns;
    }

    /// <summary>Columns of <paramref name="height"/>, the last taking the remainder.</summary>
    public static int[] Chunks(int n, int height)
    {
        if (n <= 0) return [];
        var columns = new int[(n + height - 1) / height];
        for (int i = 0; i < columns.Length; i++) columns[i] = Math.Min(height, n - i * height);
        return columns;
    }

    /// <summary>Row offset of the j-th unit of a column: 0, +h, −h, +2h, −2h, …</summary>
    public static float P(float h, int j) => j % 2 == 1 ? h * (j + 1) / 2 : j == 0 ? 0 : -h * j / 2;

    /// <summary>Row offset of the j-th unit of a column: 0, −h, +h, −2h, +2h, …</summary>
    public static float N(float h, int j) => j == 0 ? 0 : -P(h, j);
}
