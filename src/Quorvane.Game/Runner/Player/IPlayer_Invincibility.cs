/// <summary>A component that may make the character invincible.</summary>
public interface IPlayer_Invincibility
{
    bool IsInvincible();
}
