using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <summary>Plays the single loop of the <see cref="Scala"/> of any scene object.</summary>
public static class ScalaExtensionMethod
{
    /// <summary>
    /// Starts the one-shot run of the object's first <see cref="Scala"/>; nothing without one.
    /// </summary>
    /// <param name="oggetto">The object.</param>
    public static void ScalaOneShot(this SceneObject? oggetto)
    {
        var scala = oggetto.IsAlive() ? oggetto.GetComponent<Scala>() : null;
        if (scala.IsAlive())
        {
            scala.PlayOneShot();
        }
    }
}
