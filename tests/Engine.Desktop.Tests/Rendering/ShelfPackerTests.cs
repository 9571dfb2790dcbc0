/*
 * Checks how ShelfPacker divides a page into shelves, rows of rectangles laid side by side, and
 * how it takes room back. The small tests pin exact positions, which follow from shelf heights in
 * steps of 8 rows, so a change of step or of search order shows up in them. The churn test instead
 * checks, against a pixel map, that nothing overlaps or leaves the page, and the last test that
 * repeated use allocates nothing. Nearly all end by removing or refusing something, since Remove
 * must be given exactly a rectangle that TryPlace handed out.
 */
using Engine.Desktop.Rendering;

namespace Engine.Desktop.Tests.Rendering;

public class ShelfPackerTests
{
    [Fact]
    public void Rectangles_of_one_height_step_share_a_shelf_and_taller_ones_start_the_next()
    {
        // Heights 20 and 18 both round up to a 24-row shelf, so the next shelf starts at row 24.
        // Height 30 rounds up to 32, which puts the one after that at 24 + 32 = 56.
        var packer = new ShelfPacker(100, 100);

        Assert.True(packer.TryPlace(40, 20, out var a));
        Assert.True(packer.TryPlace(40, 18, out var b));
        Assert.True(packer.TryPlace(40, 30, out var c));
        // The second shelf has 60 columns free and 32 rows, yet this rectangle must not go there:
        // 24 is another height step.
        Assert.True(packer.TryPlace(30, 24, out var d));

        Assert.Equal(new PixelRect(0, 0, 40, 20), a);
        Assert.Equal(new PixelRect(40, 0, 40, 18), b);
        Assert.Equal(new PixelRect(0, 24, 40, 30), c);
        // No room left on the first shelf (80 of 100 columns taken, 30 wanted): a new shelf below.
        Assert.Equal(new PixelRect(0, 56, 30, 24), d);
    }

    [Fact]
    public void A_full_page_says_so_and_the_room_given_back_is_used_again()
    {
        var packer = new ShelfPacker(64, 32);
        var placed = new List<PixelRect>();
        while (packer.TryPlace(16, 16, out var place))
        {
            placed.Add(place);
        }

        // Four columns of 16 by two rows of 16 fill the 64 x 32 page exactly, so even a 1 x 1
        // rectangle is refused once the hole is filled again.
        Assert.Equal(8, placed.Count);
        packer.Remove(placed[5]);
        Assert.True(packer.TryPlace(16, 16, out var again));
        Assert.Equal(placed[5], again);
        Assert.False(packer.TryPlace(1, 1, out _));
    }

    [Fact]
    public void Emptied_shelves_at_the_bottom_give_their_rows_back_for_other_heights()
    {
        var packer = new ShelfPacker(64, 64);
        Assert.True(packer.TryPlace(64, 16, out var top));
        Assert.True(packer.TryPlace(30, 40, out var tall));
        // The tall shelf ends at row 56, which leaves 8 rows, and beside its rectangle only 34
        // columns are free, so 64 x 16 fits nowhere.
        Assert.False(packer.TryPlace(64, 16, out _));

        packer.Remove(tall);

        // With the tall shelf gone, rows 16 to 63 are one free stretch again, and a 48-row shelf
        // just fits.
        Assert.True(packer.TryPlace(64, 48, out var wide));
        Assert.Equal(new PixelRect(0, 16, 64, 48), wide);
        packer.Remove(wide);
        packer.Remove(top);
        Assert.True(packer.IsEmpty);
        // A full-page rectangle fits only if no shelf is left behind, which IsEmpty alone would
        // not show.
        Assert.True(packer.TryPlace(64, 64, out _));
    }

    [Fact]
    public void An_emptied_shelf_between_others_takes_shorter_rectangles()
    {
        var packer = new ShelfPacker(32, 48);
        Assert.True(packer.TryPlace(32, 16, out var first));
        Assert.True(packer.TryPlace(32, 16, out var second));
        Assert.True(packer.TryPlace(32, 16, out _));

        // The first shelf has others below it, so its rows can't join the free space at the
        // bottom. It stays as an empty 16-row shelf, and a rectangle of a smaller step may then
        // use it.
        packer.Remove(first);

        Assert.True(packer.TryPlace(20, 8, out var shorter));
        Assert.Equal(new PixelRect(0, 0, 20, 8), shorter);
        Assert.NotEqual(first.Y, second.Y);
    }

    [Theory]
    [InlineData(101, 10)]
    [InlineData(10, 101)]
    public void A_rectangle_larger_than_the_page_is_refused(int width, int height)
    {
        var packer = new ShelfPacker(100, 100);

        Assert.False(packer.TryPlace(width, height, out _));
        Assert.True(packer.IsEmpty);
    }

    [Fact]
    public void Giving_back_what_was_not_placed_is_an_error_and_changes_nothing()
    {
        var packer = new ShelfPacker(100, 100);
        Assert.True(packer.TryPlace(40, 20, out var placed));
        packer.Remove(placed);
        // Placing, removing and placing again means the errors below are checked on a shelf that
        // has already been emptied once.
        Assert.True(packer.TryPlace(40, 20, out placed));

        // Three ways to miss: rows below the only shelf, columns of that shelf that are free, and
        // columns that run past the page edge (90 + 20 = 110).
        Assert.Throws<ArgumentException>(() => packer.Remove(new PixelRect(0, 50, 10, 10)));
        Assert.Throws<ArgumentException>(() => packer.Remove(new PixelRect(50, 0, 10, 10)));
        Assert.Throws<ArgumentException>(() => packer.Remove(new PixelRect(90, 0, 20, 10)));
        // This succeeds only if the refused calls left the placed rectangle alone. The second
        // removal of it must then fail.
        packer.Remove(placed);
        Assert.Throws<ArgumentException>(() => packer.Remove(placed));
        Assert.True(packer.IsEmpty);
    }

    [Fact]
    public void Under_churn_rectangles_stay_inside_the_page_and_never_overlap()
    {
        const int size = 256;
        var packer = new ShelfPacker(size, size);
        // One cell per page pixel: 0 is free, anything else is the step that placed the rectangle
        // there. Steps count from 1 so that no rectangle gets the id 0.
        var owner = new int[size * size];
        var live = new List<(int Id, PixelRect Place)>();
        // The fixed seed repeats the same sequence on each run of a given runtime, so a failure
        // can be reproduced.
        var random = new Random(1234);
        for (var step = 1; step <= 5000; step++)
        {
            // About one step in three removes, so placements outnumber removals, the page fills
            // up, and refusals and reused holes get exercised too.
            if (live.Count > 0 && random.Next(3) == 0)
            {
                var gone = live[random.Next(live.Count)];
                packer.Remove(gone.Place);
                live.Remove(gone);
                Fill(gone.Place, 0);
                continue;
            }

            var (width, height) = (random.Next(1, 90), random.Next(1, 40));
            if (!packer.TryPlace(width, height, out var place))
            {
                // A refusal is a legal answer on a crowded page; only accepted places are checked.
                continue;
            }

            Assert.Equal((width, height), (place.Width, place.Height));
            Assert.True(place.X >= 0 && place.Y >= 0 && place.XMax <= size && place.YMax <= size, $"{place} leaves the page");
            Fill(place, step);
            live.Add((step, place));
        }

        foreach (var (_, place) in live)
        {
            packer.Remove(place);
        }

        Assert.True(packer.IsEmpty);

        void Fill(PixelRect place, int id)
        {
            for (var y = place.Y; y < place.YMax; y++)
            {
                for (var x = place.X; x < place.XMax; x++)
                {
                    // Clearing with id 0 skips the check, because those cells still hold the id of
                    // the rectangle being removed.
                    Assert.True(id == 0 || owner[(y * size) + x] == 0, $"{place} overlaps a rectangle placed before");
                    owner[(y * size) + x] = id;
                }
            }
        }
    }

    [Fact]
    public void Rows_given_back_and_taken_again_allocate_nothing_once_the_page_has_had_them()
    {
        // A list scrolling to and fro: its texts leave the page (their shelves fall empty at the bottom)
        // and come back.
        var packer = new ShelfPacker(256, 256);
        // At 200 of 256 columns only one fits on a shelf, so the twelve make twelve shelves.
        // Heights 8, 16 and 24 repeat four times: 4 * 48 = 192 of the 256 rows.
        var places = new PixelRect[12];
        void Cycle()
        {
            for (var i = 0; i < places.Length; i++)
            {
                Assert.True(packer.TryPlace(200, 8 + (8 * (i % 3)), out places[i]));
            }

            // Going backwards empties the bottom shelf first, so each removal gives rows back at
            // once.
            for (var i = places.Length - 1; i >= 0; i--)
            {
                packer.Remove(places[i]);
            }
        }

        // The first cycle lets the packer grow whatever it keeps, so it must run before the count
        // is taken. A message built by interpolation inside Cycle would itself be counted.
        Cycle();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var round = 0; round < 50; round++)
        {
            Cycle();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(packer.IsEmpty);
    }
}
