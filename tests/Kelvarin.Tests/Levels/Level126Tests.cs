/*
 * Plays level 126, where a hat drops over a tumbling dice and the player must then enter 21 on a
 * counter. StartAndCover brings a session to the point where the dice is hidden and the counter
 * shows; the tests of the answers start from there. The pause and resting tests start the level
 * themselves, because they need the hat in motion or the dice still visible. The remaining tests
 * inspect the dice's mesh and the layout, checking that each face shows its own picture and that
 * the captions clear the hat.
 */
using Kelvarin.Engine;

namespace Kelvarin.Tests.Levels;

public class Level126Tests
{
    /// <summary>
    /// The one-second wait after the start button lets the hat land; the counter's buttons are
    /// needed after that.
    /// </summary>
    static (GameSession s, Level_126_manager m) StartAndCover()
    {
        var s = GameSession.Start("fa");
        var m = (Level_126_manager)s.StartLevel("126");
        s.host.RunSeconds(0.2f);
        s.host.Tap("name:StartButton");
        s.host.RunSeconds(1f);
        return (s, m);
    }

    /// <summary>
    /// Steps the host once after each tap, so that every press is handled in a frame of its own.
    /// </summary>
    static void Press(GameSession s, string handler, int times)
    {
        for (int i = 0; i < times; i++) { s.host.Tap("handler:" + handler); s.host.Step(); }
    }

    [Fact]
    public void TheHatCoversTheDiceAndThenTheQuestionAndCounterShow()
    {
        var (s, m) = StartAndCover();
        using var _ = s;
        Assert.False(m.startBtn.activeInHierarchy);
        Assert.False(m.isStartClicked);
        Assert.True(m.hat.localPosition.y <= m.targetY);
        // The hat may come to rest slightly below targetY, but by less than 0.1, so the check is a
        // range and not an exact height.
        Assert.True(m.hat.localPosition.y > m.targetY - 0.1f);
        Assert.False(m.dice.enabled);
        Assert.False(m.txt01.activeInHierarchy);
        Assert.True(m.txt02.activeInHierarchy);
        Assert.True(m.options.activeInHierarchy);
    }

    [Fact]
    public void TwentyOneWinsEvenAfterPassingItAndGoingBelowZero()
    {
        var (s, m) = StartAndCover();
        using var _ = s;
        Press(s, "onMinusButtonClick", 2);
        Assert.Equal(-2, m.answer);
        Press(s, "onAddButtonClick", 25);
        // The counter goes from -2 to 23 and back to 21, so passing the right number on the way
        // neither wins nor fails.
        Press(s, "onMinusButtonClick", 2);
        Assert.Equal("21", m.txtAnswer.text);
        s.host.Tap("name:Confirm");
        s.host.RunSeconds(0.2f);
        Assert.True(s.Won);
        Assert.Equal(0, s.Errors);
    }

    [Fact]
    public void AWrongCountCostsAHeartAndRestartsTheLevel()
    {
        var (s, m) = StartAndCover();
        using var _ = s;
        Press(s, "onAddButtonClick", 6);
        s.host.Tap("name:Confirm");
        s.host.RunSeconds(0.2f);
        Assert.Equal(2, s.Hearts);
        Assert.Equal(1, s.Errors);
        var marker = m.mainLevelManager.errorObject.transform.position;
        Assert.Equal(0f, marker.x, 2);
        Assert.Equal(0f, marker.y, 2);
        // Long enough for the error to end and the level to start again, which is why the manager
        // is fetched anew below.
        s.host.RunSeconds(4f);
        var again = s.Level<Level_126_manager>();
        Assert.NotSame(m, again);
        Assert.Equal(0, again.answer);
        Assert.True(again.startBtn.activeInHierarchy);
        Assert.False(s.Won);
    }

    [Fact]
    public void PauseStopsTheHatAndHidesTheDiceUntilTheLevelContinues()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_126_manager)s.StartLevel("126");
        s.host.RunSeconds(0.2f);
        s.host.Tap("name:StartButton");
        s.host.RunSeconds(0.2f);
        // Only 0.2 s after the start button the hat is still falling, so the pause catches it in
        // the middle of its way.
        m.PauseLevel();
        float y = m.hat.localPosition.y;
        s.host.RunSeconds(1f);
        Assert.Equal(y, m.hat.localPosition.y);
        Assert.False(m.dice.gameObject.activeInHierarchy);
        m.ContinueLevel();
        Assert.True(m.dice.gameObject.activeInHierarchy);
        s.host.RunSeconds(0.2f);
        // The hat goes on from the height where it was stopped.
        Assert.True(m.hat.localPosition.y < y);
    }

    [Fact]
    public void TheCubeGetsTheSixCellsOfItsPicture()
    {
        using var s = GameSession.Start("fa");
        var m = (Level_126_manager)s.StartLevel("126");
        var uv = m.dice.GetComponent<MeshFilter>().mesh.uv;
        // Six faces with four corners each; corners are not shared between faces, so each face can
        // have its own picture coordinates.
        Assert.Equal(24, uv.Length);
        (int v, float x, float y)[] cases =
        {
            (0, 0, 0), (3, 0.333f, 0.333f), (4, 0.334f, 0.333f), (6, 1, 0), (8, 0.334f, 0), (11, 0.667f, 0.333f),
            (13, 0, 0.666f), (16, 0.334f, 0.334f), (18, 0.666f, 0.666f), (23, 1, 0.334f),
        };
        // The picture is divided into thirds. Neighbouring cells are kept 0.001 apart, one ending
        // at 0.333 and the next starting at 0.334, so a face does not reach into the cell beside
        // it.
        foreach (var (v, x, y) in cases)
        {
            Assert.Equal(x, uv[v].x, 3);
            Assert.Equal(y, uv[v].y, 3);
        }
        // Each face takes one whole cell: four distinct corners inside one column and row.
        int[][] faces = { new[] { 0, 1, 2, 3 }, new[] { 4, 5, 8, 9 }, new[] { 6, 7, 10, 11 }, new[] { 12, 13, 14, 15 }, new[] { 16, 17, 18, 19 }, new[] { 20, 21, 22, 23 } };
        var cells = new System.Collections.Generic.HashSet<(int, int)>();
        foreach (var f in faces)
        {
            int col = (int)(uv[f[0]].x * 2.999f), row = (int)(uv[f[0]].y * 2.999f);
            float minX = 1, maxX = 0, minY = 1, maxY = 0;
            foreach (var i in f) { minX = System.Math.Min(minX, uv[i].x); maxX = System.Math.Max(maxX, uv[i].x); minY = System.Math.Min(minY, uv[i].y); maxY = System.Math.Max(maxY, uv[i].y); }
            // A cell is about a third wide, and the narrowest, from 0.334 to 0.666, still measures
            // 0.332. A face with its corners collapsed would fail here.
            Assert.True(maxX - minX > 0.33f && maxY - minY > 0.33f);
            // The cell is found from the middle of the face, well away from the borders: 0.334 and
            // 0.667 average to 0.5005, times 3 is about 1.5, which gives index 1.
            cells.Add(((int)((minX + maxX) / 2 * 3), (int)((minY + maxY) / 2 * 3)));
        }
        // The set drops duplicates, so six entries mean that no two faces use the same cell.
        Assert.Equal(6, cells.Count);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("fa")]
    public void TheHatStaysBelowBothCaptions(string locale)
    {
        using var s = GameSession.Start(locale);
        var m = (Level_126_manager)s.StartLevel("126");
        s.host.Step(2);
        float hatTop = m.hat.GetComponent<SpriteRenderer>().bounds.yMax;
        foreach (var caption in new[] { m.txt01, m.txt02 })
        {
            var t = caption.GetComponent<TextRenderer>();
            // Half the text height below its position is the lower edge of the caption: at y = 2
            // with a height of 0.6 that is 1.7, which must lie above the top of the hat.
            Assert.True(t.transform.position.y - t.textSize.y / 2 > hatTop, $"\"{t.text}\" under the hat");
        }
    }

    [Fact]
    public void The_dice_is_a_real_one_opposite_faces_add_up_to_seven_and_it_stops_under_the_hat()
    {
        using var s = GameSession.Start("en");
        var m = (Level_126_manager)s.StartLevel("126");
        var mesh = m.dice.GetComponent<MeshFilter>().mesh;
        // Averages the picture coordinates of the face's four corners, reached through the mesh's
        // quads, and turns the centre into a column and row from 0 to 2. DiceFaces then tells how
        // many pips that cell shows.
        int Pips(int face)
        {
            float u = 0, v = 0;
            for (int k = 0; k < 4; k++) { u += mesh.uv[mesh.quads[face * 4 + k]].x / 4; v += mesh.uv[mesh.quads[face * 4 + k]].y / 4; }
            return DiceFaces.PipsAt((int)(u * 3), (int)(v * 3));
        }
        // Faces of the cube: front, top, back, bottom, left, right.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, Enumerable.Range(0, 6).Select(Pips).OrderBy(p => p));
        // The faces are numbered around the cube, so 0 and 2 are front and back, 1 and 3 top and
        // bottom, 4 and 5 left and right.
        Assert.Equal(7, Pips(0) + Pips(2));
        Assert.Equal(7, Pips(1) + Pips(3));
        Assert.Equal(7, Pips(4) + Pips(5));

        var look = m.dice.GetComponent<MeshRenderer>();
        var a = look.eulerAngles;
        // The dice tumbles before the start button is pressed, so the angles must differ after a
        // short wait.
        s.host.RunSeconds(0.3f);
        Assert.NotEqual(a, look.eulerAngles); // it tumbles
        s.host.Tap("name:StartButton");
        s.host.RunSeconds(1.5f);
        var still = look.eulerAngles;
        s.host.RunSeconds(0.5f);
        Assert.Equal(still, look.eulerAngles); // the hat has landed: the dice rests
    }
}
