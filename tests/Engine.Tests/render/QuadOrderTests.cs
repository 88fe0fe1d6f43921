using Engine.Render;

namespace Engine.Tests.Render;

public sealed class QuadOrderTests
{
    private readonly record struct Quad(string Texture, float X0, float Y0, float X1, float Y1);

    // The order the batches draw the quads in: batch after batch, each batch in the order its quads came.
    private static (List<int> Drawn, List<string> Batches) Draw(QuadOrder order, IReadOnlyList<Quad> quads)
    {
        var batchOf = quads.Select(q => order.Add(q.Texture, q.X0, q.Y0, q.X1, q.Y1)).ToList();
        var drawn = Enumerable.Range(0, order.Batches).SelectMany(k => Enumerable.Range(0, quads.Count).Where(i => batchOf[i] == k)).ToList();
        var batches = Enumerable.Range(0, order.Batches).Select(k => (string)order.Texture(k)).ToList();
        for (var k = 0; k < order.Batches; k++) Assert.Equal(batchOf.Count(b => b == k), order.Count(k));
        return (drawn, batches);
    }

    private static bool Overlap(Quad a, Quad b) => a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1;

    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 5)]
    [InlineData(4, 8)]
    public void Quads_that_overlap_are_drawn_in_the_order_they_came_whatever_their_textures(int seed, int textures)
    {
        var random = new Random(seed);
        var names = Enumerable.Range(0, textures).Select(t => "t" + t).ToArray(); // one object per texture
        var order = new QuadOrder();
        order.Resize(300, 200);
        for (var frame = 0; frame < 3; frame++)
        {
            var quads = Enumerable.Range(0, 400).Select(_ =>
            {
                float x = random.Next(-20, 300), y = random.Next(-20, 200);
                return new Quad(names[random.Next(textures)], x + (float)random.NextDouble(), y, x + random.Next(1, 60) + 0.5f, y + random.Next(1, 40));
            }).ToList();
            var (drawn, batches) = Draw(order, quads);
            var at = new int[quads.Count];
            for (var p = 0; p < drawn.Count; p++) at[drawn[p]] = p;
            Assert.Equal(quads.Count, drawn.Distinct().Count());
            for (var i = 0; i < quads.Count; i++)
                for (var j = i + 1; j < quads.Count; j++)
                    if (Overlap(quads[i], quads[j]) && quads[i].Texture != quads[j].Texture)
                        Assert.True(at[i] < at[j], $"quad {i} ({quads[i]}) is drawn after quad {j} ({quads[j]}) which lies over it");
            // Batching still happened: far fewer batches than switches of texture in the order given.
            var switches = quads.Zip(quads.Skip(1), (a, b) => a.Texture != b.Texture).Count(s => s) + 1;
            Assert.True(batches.Count < switches, $"{batches.Count} batches for {switches} texture runs");
            order.Restart();
        }
    }

    [Fact]
    public void A_quad_joins_the_batch_of_its_texture_unless_a_later_batch_lies_under_or_over_it()
    {
        var order = new QuadOrder();
        order.Resize(400, 400);
        // Rows of text over their own backgrounds, the text and backgrounds of two textures: two batches.
        var rows = Enumerable.Range(0, 10).SelectMany(r => new[]
        {
            new Quad("page", 0, r * 30, 200, r * 30 + 28),
            new Quad("glyphs", 10, r * 30 + 5, 190, r * 30 + 20),
        }).ToList();
        Assert.Equal(["page", "glyphs"], Draw(order, rows).Batches);
        order.Restart();

        // A glyph over a sprite over a glyph at the same place: three batches, in that order.
        var stacked = new List<Quad> { new("glyphs", 0, 0, 10, 10), new("sprite", 0, 0, 10, 10), new("glyphs", 2, 2, 8, 8) };
        Assert.Equal(["glyphs", "sprite", "glyphs"], Draw(order, stacked).Batches);
        order.Restart();

        // Within a pixel counts as touching (edges blend); further away the glyph joins the first batch.
        var near = new List<Quad> { new("glyphs", 0, 0, 10, 10), new("sprite", 0, 0, 10, 10), new("glyphs", 10.5f, 0, 20, 10) };
        Assert.Equal(["glyphs", "sprite", "glyphs"], Draw(order, near).Batches);
        order.Restart();
        var apart = new List<Quad> { new("glyphs", 0, 0, 10, 10), new("sprite", 0, 0, 10, 10), new("glyphs", 30, 0, 40, 10) };
        var (drawn, batches) = Draw(order, apart);
        Assert.Equal(["glyphs", "sprite"], batches);
        Assert.Equal([0, 2, 1], drawn);
    }

    [Fact]
    public void Quads_off_the_screen_or_without_a_box_are_kept_in_order_against_everything()
    {
        var order = new QuadOrder();
        order.Resize(100, 100);
        var quads = new List<Quad>
        {
            new("a", -500, -500, -400, -400), // clamped to the corner cell
            new("b", -450, -450, 2, 2),
            new("a", float.NaN, 0, 10, 10),  // no box: covers everything
            new("b", 90, 90, 99, 99),
        };
        var (drawn, batches) = Draw(order, quads);
        Assert.Equal([0, 1, 2, 3], drawn);
        Assert.Equal(["a", "b", "a", "b"], batches);
    }
}
