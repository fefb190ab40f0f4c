using System.Collections;

/// <summary>Plays a place's appearance; the returned sequence ends when it is done.</summary>
public interface IStatablePlaceShowAnimator
{
    IEnumerator PlaceShowLoop();
}
