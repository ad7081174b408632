/*
 * Covers teardown hooks that change the scene while their own object is being destroyed: starting
 * a task, attaching objects and components, or moving the object to another parent. Each test puts
 * a lambda in Teardown.During, which receives the hook's name and the component, then sets
 * teardown off with Destroy and one host.Step, or by disposing the host. The results are read from
 * liveness checks, Find and the static Recorder.Journal.
 */
using System.Collections;

namespace Specchio.Engine.Tests.Scene;

[Collection(JournalCollection.Name)]
public sealed class DestroyCascadeTests : IDisposable
{
    private readonly HostRuntime host = HostRuntime.Create();

    public DestroyCascadeTests() => Recorder.Journal.Clear();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("disable")]
    [InlineData("destroying")]
    public void ATaskStartedByADyingComponentEndsWithIt(string hook)
    {
        var dying = new SceneObject("dying").AddComponent<Teardown>();
        FrameTask? task = null;
        dying.During = (name, self) =>
        {
            if (name == hook)
            {
                task = self.StartTask(Forever());
            }
        };

        dying.SceneObject.Destroy();
        // Destroy only queues the object; the hooks run during this step, so until then task is
        // still null.
        host.Step(0.01f);

        Assert.NotNull(task);
        Assert.False(task.IsRunning);
    }

    [Theory]
    [InlineData("disable", false)]
    [InlineData("destroying", false)]
    [InlineData("disable", true)]
    public void WhatAHookAttachesToADyingHierarchyGoesWithIt(string hook, bool byDispose)
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        SceneObject? late = null;
        Recorder? lateScript = null;
        child.AddComponent<Teardown>().During = (name, self) =>
        {
            // The null check keeps the attachment to one time, so the counts of 1 below measure
            // teardown and not repeated creation.
            if (name == hook && late is null)
            {
                late = new SceneObject("late");
                late.Transform.SetParent(self.Transform);
                late.AddComponent<Recorder>();
                // This goes on the dying object itself, while late is a new child under it, so
                // both ways of attaching are covered.
                lateScript = self.SceneObject.AddComponent<Recorder>();
            }
        };
        Recorder.Journal.Clear();

        if (byDispose)
        {
            // Dispose runs a second time when the test class is disposed, so the host has to
            // accept repeated calls.
            host.Dispose();
        }
        else
        {
            root.Destroy();
            host.Step(0.01f);
        }

        Assert.False(late.IsAlive());
        Assert.False(lateScript.IsAlive());
        // No runtime is current after a dispose, so that case supplies null instead of searching.
        Assert.Null(byDispose ? null : SceneObject.Find("late"));
        // Zero would mean the late object was missed by the cascade, two that it was torn down
        // twice.
        Assert.Equal(1, Recorder.Journal.Count(line => line == "late:destroy"));
        Assert.Equal(1, Recorder.Journal.Count(line => line == "child:destroy"));
    }

    [Fact]
    public void AnObjectATeardownHookMovesAwayStillGoesAndLeavesItsNewParent()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        var shelter = new SceneObject("shelter");
        child.AddComponent<Teardown>().During = (name, self) =>
        {
            if (name == "disable")
            {
                // The move comes when destruction is already under way: it must neither rescue the
                // child nor leave a dead entry in shelter's child list.
                self.Transform.SetParent(shelter.Transform);
            }
        };

        root.Destroy();
        host.Step(0.01f);

        Assert.False(child.IsAlive());
        Assert.Equal(0, shelter.Transform.ChildCount);
        Assert.True(shelter.IsAlive());
    }

    private static IEnumerator Forever()
    {
        // The loop has no end of its own, so a task that stops running was stopped by the
        // teardown.
        while (true)
        {
            yield return null;
        }
    }

    private sealed class Teardown : ScriptComponent
    {
        public Action<string, Teardown>? During { get; set; }

        protected override void OnDisabled() => During?.Invoke("disable", this);

        protected override void OnDestroying() => During?.Invoke("destroying", this);
    }
}
