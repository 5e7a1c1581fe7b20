using System.Collections;
using Clankyard.Engine.Loop;

namespace BrumoGames.Infrastructure.GameServices.CoroutineRunner;

/// <summary>Runs routines for plain objects that have no scene object of their own.</summary>
public interface ICoroutineRunner
{
    Routine StartCoroutine(IEnumerator routine);

    void StopCoroutine(Routine? routine);
}
