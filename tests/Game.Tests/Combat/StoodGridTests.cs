using System.Numerics;
using ZELT.BattleBot;

namespace PixelGates.Game.Tests.Combat;

/// <summary>The senses' cells must give exactly the indices that measuring to every position gives, in roster order.</summary>
public sealed class StoodGridTests
{
    static List<int> Measured(ReadOnlySpan<Vector3> stood, Vector3 point, float far, bool[] take)
    {
        var found = new List<int>();
        for (int i = 0; i < stood.Length; i++)
            if (take[i] && !(Vector3.DistanceSquared(stood[i], point) > far * far)) found.Add(i);
        return found;
    }

    static void Agrees(StoodGrid grid, Vector3[] stood, Vector3 point, float far, bool[] take)
    {
        var indices = new int[1];
        int count = grid.Near(stood, point, far, take, ref indices);
        Assert.Equal(Measured(stood, point, far, take), indices.Take(count).ToList());
    }

    [Theory]
    [InlineData(1, 300, 30f)]
    [InlineData(2, 150, 200f)]
    [InlineData(3, 40, 3000f)]
    public void A_crowd_asked_from_everywhere_gives_what_measuring_gives(int seed, int units, float spread)
    {
        var random = new Random(seed);
        var stood = new Vector3[units];
        for (int i = 0; i < units; i++)
            stood[i] = new Vector3((random.NextSingle() - 0.5f) * spread, random.NextSingle(), (random.NextSingle() - 0.5f) * spread);
        var take = Enumerable.Range(0, units).Select(_ => random.Next(4) != 0).ToArray();
        var grid = new StoodGrid();
        grid.File(stood);
        for (int q = 0; q < 200; q++)
        {
            var from = q % 2 == 0 ? stood[random.Next(units)] : new Vector3((random.NextSingle() - 0.5f) * spread * 1.5f, 0f, (random.NextSingle() - 0.5f) * spread * 1.5f);
            Agrees(grid, stood, from, random.NextSingle() * spread * 0.3f, take);
        }
    }

    public static TheoryData<Vector3, float> OddAsks => new()
    {
        { new Vector3(0, 0, 0), 12f },          // one stands exactly at the reach
        { new Vector3(0, 0, 0), -12f },         // a negative reach measures as its square
        { new Vector3(0, 0, 0), float.NaN },    // takes every one
        { new Vector3(0, 0, 0), float.PositiveInfinity },
        { new Vector3(float.NaN, 0, 0), 5f },
        { new Vector3(0, float.NaN, 0), 5f },
        { new Vector3(3e6f, 0, 0), 5f },
        { new Vector3(1e6f, 0, 1e6f), 3e6f },
    };

    [Theory]
    [MemberData(nameof(OddAsks))]
    public void Odd_positions_and_reaches_give_what_measuring_gives(Vector3 point, float far)
    {
        var stood = new[]
        {
            new Vector3(12, 0, 0), new Vector3(0, 0, -12), new Vector3(8.485281f, 0, 8.485281f), new Vector3(1, 0, 1),
            new Vector3(0, float.NaN, 0), new Vector3(float.NaN, 0, 0), new Vector3(float.PositiveInfinity, 0, 0),
            new Vector3(2e6f, 0, 0), new Vector3(0, 5e6f, 0), new Vector3(-30, 0, 40), new Vector3(3e6f, 0, 2),
        };
        var take = Enumerable.Repeat(true, stood.Length).ToArray();
        var grid = new StoodGrid();
        grid.File(stood);
        Agrees(grid, stood, point, far, take);
    }

    [Fact]
    public void Filing_again_forgets_the_last_positions()
    {
        var grid = new StoodGrid();
        var take = new[] { true, true, true };
        grid.File(new[] { new Vector3(0, 0, 0), new Vector3(100, 0, 0), new Vector3(200, 0, 0) });
        var moved = new[] { new Vector3(200, 0, 0), new Vector3(0, 0, 0) };
        grid.File(moved);
        Agrees(grid, moved, Vector3.Zero, 1f, take);
        Agrees(grid, moved, new Vector3(200, 0, 0), 1f, take);
    }
}
