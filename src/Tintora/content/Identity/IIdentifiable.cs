namespace TN.Models;

/// <summary>A catalogue record known by its id; partial answers are merged by it.</summary>
public interface IIdentifiable
{
    int Id { get; }
}
