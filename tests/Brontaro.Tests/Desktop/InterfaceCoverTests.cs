using Brontaro.Desktop.Rendering;
using Brontaro.Engine.Rendering;
using Brontaro.Engine.UI;
using Xunit;

namespace Brontaro.Tests.Desktop;

/// <summary>What the interface paints over for certain, so the world and the interface below it can leave it out.</summary>
public sealed class InterfaceCoverTests
{
    static readonly UiRect Screen540 = new(0f, 0f, 540f, 960f);
    static readonly Color Opaque = new(0.09f, 0.14f, 0.25f);

    [Fact]
    public void OnlyOpaquePlainRectanglesCoverAndRoundedOnesOnlyClearOfTheirCorners()
    {
        var list = new UiDrawList();
        list.AddRect(new UiRect(24f, 848f, 150f, 88f), Opaque with { A = 0.88f }, 16f, null, Screen540); // see-through
        list.AddRect(new UiRect(160f, 460f, 220f, 220f), Color.White, 0f, new Texture(4, 4, "picture"), Screen540); // its colours are its own
        list.AddRect(new UiRect(0f, 0f, 20f, 20f), Opaque, 0f, null, Screen540); // too small to be worth it
        list.AddRect(new UiRect(24f, 180f, 492f, 600f), Opaque, 28f, null, Screen540);
        list.AddRect(new UiRect(300f, 0f, 400f, 100f), Opaque, 0f, null, new UiRect(0f, 0f, 540f, 50f)); // cut by its clip and the window

        var covers = new InterfaceCover.Area[8];
        int n = InterfaceCover.Find(list, skip: [], covers);
        Assert.Equal(3, n);
        Assert.Equal(new InterfaceCover.Area(new UiRect(52f, 180f, 436f, 600f), 3), covers[0]);
        Assert.Equal(new InterfaceCover.Area(new UiRect(24f, 208f, 492f, 544f), 3), covers[1]);
        Assert.Equal(new InterfaceCover.Area(new UiRect(300f, 0f, 240f, 50f), 4), covers[2]);
        // A folded dimming is not drawn, so it covers nothing.
        Assert.Equal(1, InterfaceCover.Find(list, skip: [3], covers));
    }

    [Fact]
    public void WhatLiesWhollyUnderALaterCoverIsLeftOutAndAFullScreenDimmingIsBlendedOnlyRoundIt()
    {
        var list = new UiDrawList();
        list.AddRect(Screen540, new Color(0f, 0f, 0f, 0.72f), 0f, null, Screen540);       // 0: a result panel's dimming
        list.AddRect(new UiRect(24f, 330f, 492f, 300f), Opaque, 28f, null, Screen540);     // 1: its card
        list.AddText("Game Over", new UiRect(159f, 541f, 222f, 50f), 42f, true, Color.White, Screen540); // 2
        list.AddText("KEEPER", new UiRect(70f, 906f, 59f, 19f), 16f, true, Color.White, Screen540);      // 3: above the advert
        list.AddRect(new UiRect(24f, 180f, 492f, 600f), Opaque, 28f, null, Screen540);     // 4: an advert's card over all of it
        list.AddText("Corner Kick", new UiRect(154f, 376f, 232f, 50f), 42f, true, Color.White, Screen540); // 5: on the advert

        var covers = new InterfaceCover.Area[8];
        var found = covers.AsSpan(0, InterfaceCover.Find(list, [], covers));
        Assert.True(InterfaceCover.Hidden(list, 1, found));
        Assert.True(InterfaceCover.Hidden(list, 2, found));
        Assert.False(InterfaceCover.Hidden(list, 3, found));
        Assert.False(InterfaceCover.Hidden(list, 4, found));
        Assert.False(InterfaceCover.Hidden(list, 5, found)); // nothing is painted after it
        Assert.False(InterfaceCover.Hidden(list, 0, found));

        // The dimming is drawn as the four bands round the advert's widest cover, which together
        // with that cover make up the window exactly.
        var parts = new UiRect[4];
        int n = InterfaceCover.Uncovered(Screen540, 0, found, parts);
        Assert.Equal(4, n);
        float area = 0f;
        for (int i = 0; i < n; i++)
        {
            area += parts[i].Width * parts[i].Height;
            Assert.False(parts[i].Overlaps(new UiRect(24f, 208f, 492f, 544f)));
        }
        Assert.Equal(540f * 960f - 492f * 544f, area, 1);
        // A rectangle with no later cover over a quarter of it is drawn whole.
        Assert.Equal(1, InterfaceCover.Uncovered(new UiRect(0f, 840f, 540f, 120f), 0, found, parts));
        Assert.Equal(new UiRect(0f, 840f, 540f, 120f), parts[0]);
    }

    [Fact]
    public void ACardsEdgeLeavesOutOnlyAMiddleItsBodyPaintsOver()
    {
        var list = new UiDrawList();
        list.AddRect(new UiRect(24f, 240f, 492f, 480f), Opaque, 28f, null, Screen540);               // 0: the edge
        list.AddRect(new UiRect(26f, 242f, 488f, 476f), Opaque with { B = 0.4f }, 26f, null, Screen540); // 1: the body
        var covers = new InterfaceCover.Area[8];
        var found = covers.AsSpan(0, InterfaceCover.Find(list, [], covers));
        // The edge's middle, inside its corner radius, lies under the body painted after it ...
        var middle = new UiRect(24f + 28f, 240f + 28f, 492f - 56f, 480f - 56f);
        Assert.True(InterfaceCover.Covered(middle, 0, found));
        // ... but not under the edge's own covers, and the body's middle has nothing after it.
        Assert.False(InterfaceCover.Covered(middle, 1, found));
        Assert.False(InterfaceCover.Covered(new UiRect(52f, 268f, 436f, 424f), 1, found));
        // A body smaller than the edge's middle leaves it drawn whole.
        var small = new UiDrawList();
        small.AddRect(new UiRect(24f, 240f, 492f, 480f), Opaque, 28f, null, Screen540);
        small.AddRect(new UiRect(60f, 280f, 420f, 400f), Opaque, 0f, null, Screen540);
        found = covers.AsSpan(0, InterfaceCover.Find(small, [], covers));
        Assert.False(InterfaceCover.Covered(middle, 0, found));
    }
}
