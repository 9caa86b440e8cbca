namespace hStates;

/// <summary>A state that takes the machine's services when entered.</summary>
public interface IInjectable
{
    void Inject(ServiceLocator services);
}
