using System.Collections;

/// <summary>Plays a place's disappearance; the returned sequence ends when it is done.</summary>
public interface IStatablePlaceHideAnimator
{
    IEnumerator PlaceHideLoop();
}
