namespace Quorvane.Interfaces.Storage;

/// <summary>A store of texts under keys with typed reads.</summary>
public interface IStorage
{
    bool Save(string key, string value);

    T Load<T>(string key);

    bool HasKey(string key);
}
