/*
 * Runs the game for thousands of frames under random input and checks its invariants after each
 * one. Play starts the game through the nested Monkey, then loops: Act performs one random action
 * and steps the game, after which coins, lifetime points and the board are checked, and on every
 * fiftieth frame the finished days and the object and routine counts. The checks must follow Act,
 * since they judge the state it left. One Random feeds the monkey's choices and the game gets the
 * same seed, so the order of draws shapes the whole run.
 */
using System.Globalization;
using Tolvi.Engine.Scenes;
using Tolvi.Engine.Testing;
using Tolvi.Game.Composition;
using Tolvi.Game.Levels;
using Tolvi.Game.Progress;
using Tolvi.Game.Puzzle;
using Tolvi.Game.Tests.Support;
using Tolvi.Platform.Ads;
using Tolvi.Platform.Analytics;
using Tolvi.Platform.GameServices;
using Tolvi.Platform.Links;
using Tolvi.Platform.Network;
using Tolvi.Platform.Preferences;
using Tolvi.Platform.Push;
using Tolvi.Testing;
using Xunit.Abstractions;

namespace Tolvi.Game.Tests.Flow;

/// <summary>
/// The whole game on the shipped levels, driven by a seeded monkey: presses, drags and releases anywhere in the
/// window and on whatever is shown (the consent screen's buttons too), drags across the board's tiles, language
/// changes (some outside the table), window sizes, frames of every length, push messages and services that fail at
/// random. Whatever it does, nothing throws and the player's progress holds. Five thousand frames in a normal run;
/// TOLVI_LONG=1 runs fifty thousand.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private const int Seed = 20260615;

    // A frame takes milliseconds; one that takes this long hangs (a loop that never ends), and fails the run.
    private static readonly TimeSpan FrameLimit = TimeSpan.FromSeconds(10);

    // Every key a finished daily challenge could have set, a season either side of the harness's day.
    private static readonly string[] DayKeys =
        [.. Enumerable.Range(-120, 241).Select(offset => new DateTime(2026, 6, 15).AddDays(offset).ToString("dd-MM-yyyy", CultureInfo.InvariantCulture))];

    [Fact]
    public void Random_hands_on_the_whole_game_never_throw_and_never_lose_progress()
    {
        // Only the exact value 1 selects the long run; an unset variable or anything else gives
        // the normal one.
        var frames = Environment.GetEnvironmentVariable("TOLVI_LONG") == "1" ? 50_000 : 5_000;
        CaseWatch.Run(Seed, FrameLimit, watch => Play(frames, watch));
    }

    private void Play(int frames, CaseWatch watch)
    {
        watch.Begin("the monkey's game starting");
        // Shared with the monkey and its hostile text, so one draw added or removed anywhere
        // shifts the later choices.
        var random = new Random(Seed);
        var monkey = new Monkey(random);
        using var game = monkey.Start();
        var store = game.Preferences;
        var lifetime = 0;
        var completedDays = new HashSet<string>(StringComparer.Ordinal);
        var objectCounts = new List<int>();
        var routineCounts = new List<int>();
        var where = "the first frame";
        for (var frame = 0; frame < frames; frame++)
        {
            // The case is named before acting, so it can only mention the action before; this
            // frame's own action is known once Act returns.
            watch.Begin($"the monkey's frame {frame} (the one before: {where})");
            var action = monkey.Act(game);
            where = $"frame {frame} after {action}";

            var coins = store.GetInt(ConstantsInGame.Coin, 30);
            Assert.True(coins >= 0, $"{where}: {coins} coins");
            var points = store.GetInt(ConstantsInGame.Cummulative_Points, 0);
            Assert.True(points >= lifetime, $"{where}: lifetime points fell from {lifetime} to {points}");
            lifetime = points;
            AssertOneBoard(game, where);
            // The day scan reads 241 keys, so it runs on every fiftieth frame only. Five thousand
            // frames give 100 samples, from frame 0 to frame 4950.
            if (frame % 50 == 0)
            {
                // Days found at earlier samples are checked before new ones are added, and a day
                // stays in the set for good, so it must read 1 at every later sample.
                foreach (var day in completedDays)
                {
                    Assert.True(store.GetInt(day, 0) == 1, $"{where}: the completed day {day} is no longer completed");
                }

                foreach (var day in DayKeys)
                {
                    if (store.GetInt(day, 0) == 1)
                    {
                        completedDays.Add(day);
                    }
                }

                objectCounts.Add(CountObjects(game.Scene.Roots));
                routineCounts.Add(game.Scene.Routines.RunningCount);
            }
        }

        // Written before the last assertions so that the peaks are on record when one of them
        // fails. Max needs at least one sample, and frame 0 always gives one.
        output.WriteLine($"{frames} frames, {monkey.PuzzlesSeen} of them with a board; objects peaked at {objectCounts.Max()}, running routines at {routineCounts.Max()}; {completedDays.Count} daily challenges completed");

        // The monkey must have reached the puzzles, or the invariants above held only on the home screen.
        Assert.True(monkey.PuzzlesSeen > 0, "the monkey never saw a board");
        AssertBounded(objectCounts, "objects");
        AssertBounded(routineCounts, "running routines");
    }

    /// <summary>The live tiles all belong to one board (the tiles stand in rows under it) and fit on the largest board.</summary>
    private static void AssertOneBoard(HeadlessGame game, string where)
    {
        // Stays null until the first live tile sets it; every later tile must then have the same
        // grandparent object.
        SceneObject? board = null;
        var tiles = 0;
        foreach (var tile in game.Scene.BehavioursOfKind<Letters>())
        {
            // Tiles not yet created or already destroyed are passed over, so an old board on its
            // way out does not count as a second one.
            if (!tile.IsCreated || tile.IsDestroyed || tile.SceneObject.IsDestroyed)
            {
                continue;
            }

            tiles++;
            var parent = tile.SceneObject.Parent?.Parent;
            board ??= parent;
            Assert.True(ReferenceEquals(board, parent), $"{where}: tiles of two boards ({board?.Name} and {parent?.Name})");
        }

        Assert.True(tiles <= 20 * 20, $"{where}: {tiles} tiles");
    }

    /// <summary>The second half of the run holds no more than the first half's peak and a little slack.</summary>
    private static void AssertBounded(List<int> counts, string what)
    {
        // With 100 samples each half has 50; an odd one goes to the second half. Fewer than two
        // samples would leave the first half empty and make Max throw.
        var half = counts.Count / 2;
        var firstPeak = counts.Take(half).Max();
        var secondPeak = counts.Skip(half).Max();
        // The division drops the remainder: a first peak of 100 allows 145, a peak of 3 allows 23.
        // The fixed 20 keeps small counts from failing on ordinary swings.
        Assert.True(secondPeak <= firstPeak + firstPeak / 4 + 20, $"{what} grew from a peak of {firstPeak} to {secondPeak}");
    }

    private static int CountObjects(IReadOnlyList<SceneObject> objects)
    {
        var count = 0;
        // Hidden objects are counted as well, so one that is hidden but never destroyed still
        // shows up as growth.
        foreach (var item in objects)
        {
            count += 1 + CountObjects(item.Children);
        }

        return count;
    }

    /// <summary>The monkey's hands and the services it makes fail.</summary>
    private sealed class Monkey(Random random)
    {
        private readonly HostileText hostile = new(random);
        private readonly RecordingAdsClient ads = new();
        private readonly RecordingGameServicesClient gameServices = new();
        private readonly FixedNetworkReachability network = new(NetworkReachability.ReachableViaLocalAreaNetwork);
        private readonly PushMessageSender push = new();
        private readonly RaisingDeepLinkClient deepLinks = new();
        /// <summary>
        /// Whether the monkey holds the pointer down. It has to be kept in step with Press and
        /// Release, or the move and release branches of Act would work on a press that is over.
        /// </summary>
        private bool pressed;

        /// <summary>
        /// Counts frames that began with at least one tile shown, not separate puzzles: a board
        /// that stays for 200 frames adds 200.
        /// </summary>
        public int PuzzlesSeen { get; private set; }

        public HeadlessGame Start()
        {
            var store = new MemoryPreferenceStore();
            return HeadlessGame.Start(
                scene =>
                {
                    GameSceneLayout.Build(scene);
                    scene.Services.Register<IAdsClient>(ads);
                    scene.Services.Register<IGameServicesClient>(gameServices);
                    scene.Services.Register<IAnalyticsClient>(new RecordingAnalyticsClient());
                    scene.Services.Register<INetworkReachability>(network);
                    scene.Services.Register<IPushMessagingClient>(push);
                    scene.Services.Register<IUrlOpener>(new RecordingUrlOpener());
                    scene.Services.Register<Tolvi.Platform.DeepLinks.IDeepLinkClient>(deepLinks);
                },
                new HeadlessOptions
                {
                    Preferences = store,
                    DataFolder = Path.Combine(RepositoryFolder.Root(), "data"),
                    RandomSeed = Seed,
                });
        }

        /// <summary>Does one thing and runs a frame (or a few); returns what it did.</summary>
        public string Act(HeadlessGame game)
        {
            game.Scene.MakeCurrent();
            // About one frame in twenty lasts a random time of up to three seconds, the others a
            // sixtieth of a second.
            game.FrameSeconds = random.Next(20) == 0 ? (float)random.NextDouble() * 3 : 1f / 60f;
            var tiles = LiveTiles(game);
            if (tiles.Count > 0)
            {
                PuzzlesSeen++;
            }

            // A branch whose condition fails hands its roll on to the next one. A roll of 40 drags
            // when tiles are shown; without tiles it moves a held pointer; with neither it reaches
            // the language branch, which then takes all rolls from 35 to 76.
            var roll = random.Next(100);
            string action;
            if (roll < 25)
            {
                action = PressOnSomething(game);
            }
            else if (roll < 35)
            {
                var (x, y) = Anywhere(game);
                action = Press(game, x, y);
            }
            else if (roll < 55 && tiles.Count > 0)
            {
                action = DragAcross(game, tiles);
            }
            else if (roll < 65 && pressed)
            {
                var (x, y) = Anywhere(game);
                game.MoveTo(x, y);
                action = $"move to ({x:F0},{y:F0})";
            }
            else if (roll < 75 && pressed)
            {
                pressed = false;
                game.Release();
                action = "release";
            }
            else if (roll < 77)
            {
                // One time in ten the number comes from -2 to 8, otherwise from 0 to 4. It is
                // written straight into the preferences, and updateLevel follows to have the level
                // manager act on it.
                var language = random.Next(10) == 0 ? random.Next(-2, 9) : random.Next(5);
                game.Preferences.SetInt(ConstantsInGame.Selected_Language, language);
                LevelManager.Instance.updateLevel();
                game.Step();
                action = "language " + language;
            }
            else if (roll < 79)
            {
                var (width, height) = (random.Next(200, 1700), random.Next(240, 1700));
                game.Resize(width, height);
                game.Step();
                action = $"window {width}x{height}";
            }
            else if (roll < 85)
            {
                action = FailAService(game);
            }
            else
            {
                game.Step();
                action = "wait";
            }

            return action;
        }

        private string PressOnSomething(HeadlessGame game)
        {
            var shown = new List<SceneObject>();
            Collect(game.Scene.Roots, shown);
            if (shown.Count == 0)
            {
                game.Step();
                return "nothing to press";
            }

            var target = shown[random.Next(shown.Count)];
            var rect = target.ScreenRect;
            var x = rect.X + (float)random.NextDouble() * rect.Width;
            var y = rect.Y + (float)random.NextDouble() * rect.Height;
            var what = Press(game, x, y);
            // Two times in three the press becomes a tap. Otherwise the pointer stays down, and
            // later frames can move or release it.
            if (random.Next(3) > 0)
            {
                pressed = false;
                game.Release();
                return $"tap on {target.Name} ({what})";
            }

            return what + " on " + target.Name;
        }

        private string Press(HeadlessGame game, float x, float y)
        {
            // A pointer still held is released first, so two presses never follow each other
            // without a release between them.
            if (pressed)
            {
                game.Release();
            }

            pressed = true;
            game.PressAt(x, y);
            return $"press at ({x:F0},{y:F0})";
        }

        private string DragAcross(HeadlessGame game, List<Letters> tiles)
        {
            var first = tiles[random.Next(tiles.Count)];
            var (x, y) = Centre(first.SceneObject);
            Press(game, x, y);
            var steps = random.Next(1, 8);
            // Each part is -1, 0 or 1, giving eight directions and standing still. From x 100 with
            // tiles 40 wide, three steps to the right go to 140, 180 and 220; nothing stops a drag
            // at the board's edge.
            var (dx, dy) = (random.Next(-1, 2), random.Next(-1, 2));
            var step = first.SceneObject.ScreenRect.Width;
            for (var i = 1; i <= steps; i++)
            {
                game.MoveTo(x + dx * step * i, y + dy * step * i);
            }

            if (random.Next(4) > 0)
            {
                pressed = false;
                game.Release();
            }

            return $"drag of {steps} tiles from {first.gridX},{first.gridY}";
        }

        private string FailAService(HeadlessGame game)
        {
            var roll = random.Next(8);
            switch (roll)
            {
                case 0:
                    gameServices.SignInAnswer = (SignInStatus)random.Next(Enum.GetValues<SignInStatus>().Length);
                    break;
                case 1:
                    network.Reachability = (NetworkReachability)random.Next(3);
                    break;
                case 2:
                    ads.LoadsAtOnce = random.Next(2) == 0;
                    break;
                case 3:
                    // The advert client speaks for the latest advert it made, as a real one does.
                    if (ads.Rewarded.LastOrDefault() is { } ad)
                    {
                        // The events come in no fixed order: a reward can arrive before the advert
                        // has loaded, or twice.
                        switch (random.Next(6))
                        {
                            case 0: ad.RaiseFailedToLoad(hostile.Next()); break;
                            case 1: ad.RaiseFailedToShow(hostile.Next()); break;
                            // Half the rewards are null; the other amounts run from -1,000,000 to
                            // just under 999,999,000,000, and the coin check in Play has to hold
                            // after each of them.
                            case 2: ad.RaiseEarned(random.Next(2) == 0 ? null : new AdReward(hostile.Next(), random.NextDouble() * 1e12 - 1e6)); break;
                            case 3: ad.RaiseClosed(); break;
                            case 4: ad.RaiseLoaded(); break;
                            default: ad.RaiseOpening(); break;
                        }
                    }

                    break;
                case 4:
                    ads.Interstitials.LastOrDefault()?.RaiseClosed();

                    break;
                case 5:
                    // The word true is sent outright in about one message in three, so that value
                    // does not depend on the hostile text producing it.
                    push.Send(hostile.Next(), ("update", random.Next(3) == 0 ? "true" : hostile.Next()), ("body", hostile.Next()), ("haslink", hostile.Next()), ("link", hostile.Next()));
                    break;
                case 6:
                    deepLinks.Raise(hostile.Next());
                    break;
                default:
                    push.SendToken(hostile.Next());
                    break;
            }

            game.Step();
            return "service event " + roll;
        }

        /// <summary>
        /// Reaches 5 percent of the size past each edge: in a window 1000 wide, x lies between -50
        /// and 1050, so some presses land outside.
        /// </summary>
        private (float X, float Y) Anywhere(HeadlessGame game) =>
            ((float)(random.NextDouble() * 1.1 - 0.05) * game.Scene.Screen.Width, (float)(random.NextDouble() * 1.1 - 0.05) * game.Scene.Screen.Height);

        private static (float X, float Y) Centre(SceneObject item) =>
            (item.ScreenRect.X + item.ScreenRect.Width / 2, item.ScreenRect.Y + item.ScreenRect.Height / 2);

        private static List<Letters> LiveTiles(HeadlessGame game)
        {
            var tiles = new List<Letters>();
            foreach (var tile in game.Scene.BehavioursOfKind<Letters>())
            {
                // Hidden tiles are left out here because these are picked for dragging, whereas
                // AssertOneBoard counts them too.
                if (tile.IsCreated && !tile.IsDestroyed && tile.SceneObject.IsShown)
                {
                    tiles.Add(tile);
                }
            }

            return tiles;
        }

        private static void Collect(IReadOnlyList<SceneObject> objects, List<SceneObject> shown)
        {
            foreach (var item in objects)
            {
                if (item.IsShown && !item.IsDestroyed)
                {
                    // An object without area is not a target, but its children are still visited;
                    // below a hidden object nothing is.
                    if (item.ScreenRect.Width > 0 && item.ScreenRect.Height > 0)
                    {
                        shown.Add(item);
                    }

                    Collect(item.Children, shown);
                }
            }
        }
    }
}
