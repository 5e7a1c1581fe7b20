/*
 * Lets callers rebuild or empty a type list without knowing its generic arguments.
 */
namespace BrumoGames.Infrastructure.TypeSearchers;

public interface ITypeSearcher
{
    void Search();

    void Reset();
}
