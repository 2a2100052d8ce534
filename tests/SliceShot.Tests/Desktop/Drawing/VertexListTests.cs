/*
 * Checks that a growable vertex list keeps its contents and order when it grows, and that clearing
 * restarts it at index 0.
 */
using SliceShot.Desktop.Drawing;

namespace SliceShot.Tests.Desktop.Drawing;

public class VertexListTests
{
    /// <summary>
    /// From 3 held in 4, one more just fits and two overflow; 5 + 40 = 45 is more than twice the
    /// capacity of 16.
    /// </summary>
    [Theory]
    [InlineData(4, 3, 1)]
    [InlineData(4, 3, 2)]
    [InlineData(4, 4, 9)]
    [InlineData(16, 5, 40)]
    public void Extending_past_the_array_keeps_what_was_there_and_fills_right_after_it(int capacity, int before, int extended)
    {
        var list = new VertexList<int>(capacity);
        for (int i = 0; i < before; i++)
        {
            list.Add(i);
        }

        var added = list.Extend(extended);
        for (int i = 0; i < extended; i++)
        {
            added[i] = before + i;
        }

        Assert.Equal(Enumerable.Range(0, before + extended), list.Span.ToArray());
    }

    [Fact]
    public void A_cleared_list_is_refilled_from_its_start()
    {
        var list = new VertexList<int>(8);
        list.Append([1, 2, 3, 4, 5, 6, 7, 8]);
        list.Clear();
        list.Append([9, 10]);
        // 2 + 6 fills all eight places, so any leftover from the first fill would show.
        list.Extend(6).Fill(11);

        Assert.Equal([9, 10, 11, 11, 11, 11, 11, 11], list.Span.ToArray());
    }
}
