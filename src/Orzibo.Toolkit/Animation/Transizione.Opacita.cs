/*
 * Lets the fades treat different kinds of visual as a single number. PrendiValoriIniziali reads
 * the rest opacity through GetOpacity, an exit reads its starting value the same way, and the fade
 * tweens call SetOpacity as they update. Both rely on the references stored by PrendiReference,
 * which has to run first. The record passed in matters only for a material, whose property it
 * names.
 */
using Specchio.Engine;

namespace Orzibo.Toolkit;

/// <content>Reading and writing one opacity value on whichever visual the component captured.</content>
public partial class Transizione
{
    private const string ColorePrincipale = "_Color";

    // Reads the first present visual; nothing is clamped.
    internal float GetOpacity(AnimazioneOpacita animazioneOpacita)
    {
        if (myUiGroup.IsAlive())
        {
            return myUiGroup.Alpha;
        }

        if (myImage.IsAlive())
        {
            return myImage.Color.A;
        }

        if (mySprite.IsAlive())
        {
            return mySprite.Color.A;
        }

        if (myText.IsAlive())
        {
            return myText.Color.A;
        }

        if (myRichText.IsAlive())
        {
            return myRichText.Color.A;
        }

        if (myText3D.IsAlive())
        {
            return myText3D.Color.A;
        }

        if (myMaterial is not null)
        {
            var proprieta = animazioneOpacita.proprietaMaterial;
            if (!HaProprieta(myMaterial, proprieta))
            {
                // A missing property reads as 0; at capture that makes 0 the rest opacity an
                // entrance fades to.
                return 0f;
            }

            // The main colour carries its opacity in the alpha channel; a property with another
            // name is read as a plain float, so 0.5 there is the opacity itself.
            return string.Equals(proprieta, ColorePrincipale, StringComparison.Ordinal)
                ? myMaterial.Color.A
                : myMaterial.GetFloat(proprieta);
        }

        return 0f;
    }

    // Writes every present visual, in the same order as the read.
    internal void SetOpacity(float opacita, AnimazioneOpacita animazioneOpacita)
    {
        // No branch returns after its write, unlike in the read, so a visual still held from an
        // earlier capture is written too.
        if (myUiGroup.IsAlive())
        {
            myUiGroup.Alpha = opacita;
        }

        if (myImage.IsAlive())
        {
            // The colour is read again at each write and only its alpha replaced, so a tint
            // changed during the fade is kept.
            myImage.Color = myImage.Color.WithAlpha(opacita);
        }

        if (mySprite.IsAlive())
        {
            mySprite.Color = mySprite.Color.WithAlpha(opacita);
        }

        if (myText.IsAlive())
        {
            myText.Color = myText.Color.WithAlpha(opacita);
        }

        if (myRichText.IsAlive())
        {
            myRichText.Color = myRichText.Color.WithAlpha(opacita);
        }

        if (myText3D.IsAlive())
        {
            myText3D.Color = myText3D.Color.WithAlpha(opacita);
        }

        if (myMaterial is not null)
        {
            var proprieta = animazioneOpacita.proprietaMaterial;
            if (!HaProprieta(myMaterial, proprieta))
            {
                return;
            }

            if (string.Equals(proprieta, ColorePrincipale, StringComparison.Ordinal))
            {
                myMaterial.Color = myMaterial.Color.WithAlpha(opacita);
            }
            else
            {
                myMaterial.SetFloat(proprieta, opacita);
            }
        }
    }

    private static bool HaProprieta(Material materiale, string proprieta)
    {
        if (materiale.HasProperty(proprieta))
        {
            return true;
        }

        Log.Warning("♦ Transizione: Non trovo la proprietà " + proprieta + " sul materiale");
        return false;
    }
}
