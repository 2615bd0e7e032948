/*
 * Drives routines and async code by ticking a world by hand, and checks in which frame each kind
 * of wait ends. Each test builds its own world with W.New, starts work through a RoutineHost or
 * the world's MainThread, then advances frames and looks at what has run. Time passes only through
 * Tick and Frames, so the frame counts decide what an assertion may expect.
 */
using System.Collections;
using Engine;

namespace Engine.Tests;

[Collection("World")]
public class RoutineTests
{
    private static IEnumerator Steps(List<string> log)
    {
        log.Add("a");
        yield return null;
        log.Add("b");
        yield return new WaitForSeconds(0.1f);
        log.Add("c");
        yield return new WaitForSecondsRealtime(0.1f);
        log.Add("d");
        yield return Nested(log);
        log.Add("f");
    }

    private static IEnumerator Nested(List<string> log)
    {
        yield return null;
        log.Add("e");
    }

    [Fact]
    public void Routines_wait_for_frames_game_time_real_time_and_nested_routines()
    {
        var w = W.New();
        var host = w.Child("h").AddComponent<RoutineHost>();
        var log = new List<string>();
        w.Time.TimeScale = 2;
        host.StartRoutine(Steps(log));
        // StartRoutine itself runs the body up to its first yield, so "a" is there before a tick.
        Assert.Equal(new[] { "a" }, log);
        w.Tick(0.02f);
        Assert.Equal(new[] { "a", "b" }, log);
        // 0.1 s of game time at scale 2 is 3 frames of 0.02 s real (0.04 game each).
        w.Frames(3);
        Assert.Equal(new[] { "a", "b", "c" }, log);
        // This wait ignores the time scale: four frames give 0.08 s, short of 0.1 s, and the two
        // after them pass it at 0.12 s.
        w.Frames(4);
        Assert.DoesNotContain("d", log);
        w.Frames(2);
        Assert.Contains("d", log);
        w.Frames(2);
        Assert.Equal(new[] { "a", "b", "c", "d", "e", "f" }, log);
    }

    [Fact]
    public void A_routine_waits_for_a_task_and_resumes_on_the_main_thread()
    {
        var w = W.New();
        var host = w.Child("h").AddComponent<RoutineHost>();
        var tcs = new TaskCompletionSource<int>();
        bool resumed = false;
        IEnumerator Body()
        {
            yield return tcs.Task;
            resumed = true;
        }
        host.StartRoutine(Body());
        w.Frames(3);
        Assert.False(resumed);
        tcs.SetResult(1);
        w.Frames(1);
        Assert.True(resumed);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines()
    {
        var w = W.New();
        var go = w.Child("h");
        var host = go.AddComponent<RoutineHost>();
        int ticks = 0;
        IEnumerator Loop()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var r = host.StartRoutine(Loop());
        w.Frames(3);
        go.SetActive(false);
        // Read after the deactivation, so a step run while inactive or after the reactivation
        // would show as a difference.
        int at = ticks;
        w.Frames(3);
        go.SetActive(true);
        w.Frames(3);
        Assert.Equal(at, ticks);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Async_continuations_run_inside_the_frame()
    {
        var w = W.New();
        int threadId = Environment.CurrentManagedThreadId;
        int? ranOn = null;
        var gate = new TaskCompletionSource();
        w.MainThread.Post(async _ =>
        {
            await gate.Task;
            ranOn = Environment.CurrentManagedThreadId;
        }, null);
        w.Tick(0.02f);
        var other = new Thread(() => gate.SetResult());
        other.Start();
        // The gate must be completed before the next tick, or that tick could pass with nothing to
        // resume.
        other.Join();
        w.Tick(0.02f);
        // ranOn stays null until the continuation runs, so this also fails if it never ran.
        Assert.Equal(threadId, ranOn);
    }
}
