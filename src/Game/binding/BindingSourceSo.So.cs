namespace Vorlent.Quib.UI;

public partial class BindingSourceSo
{
    /// <summary>The sample's bindable record: health 50 of 100 and ten items to start with.</summary>
    [Serializable]
    public class So : NotifyPropertyChangedBase
    {
        public int health = 50;

        public int maxHealth = 100;

        public int items = 10;

        /// <summary>The health; a change announces "Health", and "IsPlayerDead" when that flips.</summary>
        public int Health
        {
            get => health;
            set
            {
                var wasDead = IsPlayerDead;
                if (SetField(ref health, value, nameof(Health)) && wasDead != IsPlayerDead)
                {
                    OnPropertyChanged(nameof(IsPlayerDead));
                }
            }
        }

        public int MaxHealth
        {
            get => maxHealth;
            set => SetField(ref maxHealth, value, nameof(MaxHealth));
        }

        public int Items
        {
            get => items;
            set => SetField(ref items, value, nameof(Items));
        }

        public bool IsPlayerDead => health <= 0;

        /// <summary>Health to 0; announces "IsPlayerDead" even when the player was dead already, so a binding refreshes.</summary>
        public void KillPlayer()
        {
            var wasDead = IsPlayerDead;
            Health = 0;
            if (wasDead)
            {
                OnPropertyChanged(nameof(IsPlayerDead));
            }
        }
    }
}
