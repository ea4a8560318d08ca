# Teksty gry po polsku.

## Numbers
amount-thousands = tys.
amount-millions = mln
amount-billions = mld
amount-trillions = bln

## Settings window
settings-title = Ustawienia
settings-music = Muzyka
settings-sounds = Dźwięki
settings-tap-to-switch = dotknij, by zmienić
settings-rate = Oceń grę
settings-rate-failed = Nie udało się otworzyć strony oceny.
settings-back-to-map = Powrót do mapy
settings-interface-size = Rozmiar interfejsu
settings-focus-pause = Pauza, gdy okno traci fokus
settings-tab-keys = Klawisze
settings-tab-statistics = Statystyki
settings-tab-play = Gra
settings-confirm-destroy = Pytaj przed zburzeniem budynku
settings-send-usage-data = Wysyłaj dane o użyciu
settings-frame-rate = Klatki/s
settings-frame-rate-display = Ekran
settings-language = Język
settings-your-progress = Twoje postępy
settings-quit-game = Zakończ grę
keys-reset = Reset
keys-reset-tooltip = Przywróć domyślne klawisze
keys-hint = Naciśnij klawisz, by go zmienić (Backspace czyści, Esc zostawia). Czerwony: klawisz ma też inną akcję.
keys-reset-all = Resetuj
statistics-caption = Przez całą twoją grę
statistics-play-time = Czas gry
statistics-settlements-won = Wygrane osady
statistics-zombies-killed = Zabite zombie
statistics-coins-earned = Zarobione monety
statistics-gems-earned = Zdobyte klejnoty
statistics-shots-fired = Oddane strzały
tutorial-skip = Pomiń samouczek
tutorial-skip-question =
    Pominąć samouczek?
    Pozostałe kroki nie pojawią się ponownie.
tutorial-skip-yes = Pomiń
common-cancel = Anuluj

## What the game tells a new player
building-no-crafter = Brak Craftera w zasięgu: jego surowiec nie ma dokąd trafić
building-no-receiver = Nic w zasięgu nie przyjmuje jego materiału
building-eaten = Zombie zjadają jego materiał
building-eaten-builder = Nie może budować: zombie zjadają materiał budowlany
building-site-shared = W budowie; budowy dzielące Buildera: { $count }
hint-site-shared = Builder dzielony na { $count }
powerup-bait-no-kills = Zwabione zombie opuszczają wyspę i nie liczą się jako zabite.
hint-carry-rings = Czerwony pierścień: brak miejsca  ·  zielony podwójny: upuść na nim, by połączyć
away-all-full = Twoje wyspy były pełne i nic nie zarobiły: zbierz ich pieniądze
settings-interface-size-granted = W tym oknie mieści się { $percent } %
