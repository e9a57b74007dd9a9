namespace Snorvik.Match;

/// <summary>The fade of the fight's picture the match starts when a level begins; the camera does it.</summary>
public interface IScreenFade
{
    void FadeIn(float duration);
}
