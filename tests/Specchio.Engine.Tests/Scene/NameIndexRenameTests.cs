/*
 * Checks that SceneObject.Find stays right when objects are renamed. Find keeps an index by name,
 * so a rename has to take the object out of the old name's entry and put it into the new one, at
 * its place in creation order.
 */
namespace Specchio.Engine.Tests.Scene;

[Collection(JournalCollection.Name)]
public sealed class NameIndexRenameTests : IDisposable
{
    private readonly HostRuntime host = HostRuntime.Create();

    public void Dispose() => host.Dispose();

    // Which names were searched for before the rename: a name joins the index at its first search.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void ARenamedObjectIsFoundUnderItsNewNameOnly(bool oldSearched, bool newSearched)
    {
        var plane = new SceneObject("Plane");
        if (oldSearched)
        {
            Assert.Same(plane, SceneObject.Find("Plane"));
        }

        if (newSearched)
        {
            // A miss counts as a search too: the index then knows the name with no object under
            // it, and the rename must fill that entry.
            Assert.Null(SceneObject.Find("BackgroundPlane"));
        }

        plane.Name = "BackgroundPlane";

        Assert.Same(plane, SceneObject.Find("BackgroundPlane"));
        Assert.Null(SceneObject.Find("Plane"));
    }

    [Fact]
    public void AnObjectRenamedToATakenNameComesInCreationOrder()
    {
        var older = new SceneObject("Other");
        var newer = new SceneObject("BackgroundPlane");
        // This search indexes the name with newer alone, so the rename below must put older in
        // front of it and not at the end.
        Assert.Same(newer, SceneObject.Find("BackgroundPlane"));

        older.Name = "BackgroundPlane";
        Assert.Same(older, SceneObject.Find("BackgroundPlane"));

        // Renaming back must take out older alone; newer becomes the first match again.
        older.Name = "Other";
        Assert.Same(newer, SceneObject.Find("BackgroundPlane"));
        Assert.Same(older, SceneObject.Find("Other"));
    }
}
