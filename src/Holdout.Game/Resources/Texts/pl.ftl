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
settings-back-to-map = Powrót do mapy
settings-interface-size = Rozmiar interfejsu
settings-focus-pause = Pauza, gdy okno traci fokus
settings-tab-keys = Klawisze
settings-tab-statistics = Statystyki
settings-tab-play = Gra
settings-confirm-destroy = Pytaj przed zburzeniem budynku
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

## Difficulty presets and the endless island
difficulty-relaxed = Spokojny
difficulty-normal = Normalny
difficulty-hard = Trudny
difficulty-brutal = Brutalny
difficulty-question-title = Jak trudno ma być?
difficulty-question-play = Graj
difficulty-question-note = Możesz to zmienić w każdej chwili w ustawieniach (Gra). Osada zachowuje poziom, z którym do niej wszedłeś, aż do zwycięstwa, chyba że go obniżysz.
difficulty-no-multiplier = Gra taka, jaka jest: bez mnożnika
difficulty-zombies = Zombie:
difficulty-health = { $change } zdrowia
difficulty-per-wave = { $change } na falę
difficulty-at-once = { $change } naraz
difficulty-speed = { $change } szybkości
difficulty-speed-past-cap = { $change } szybkości (ponad zwykły limit)
difficulty-waves-sooner = fale o { $percent } wcześniej
difficulty-waves-later = fale o { $percent } później
difficulty-rewards = nagrody { $change }
difficulty-gems = klejnoty { $change }
difficulty-setting = Poziom trudności
difficulty-setting-from-next = Od następnej osady
difficulty-setting-here-too = Tu też, gdy wejdziesz ponownie
difficulty-setting-stays = Ta osada zostaje na poziomie { $preset } do zwycięstwa
difficulty-popup = Poziom: { $preset }
difficulty-won-on = Wygrana na poziomie { $preset }
statistics-wins-by-difficulty = Zwycięstwa wg poziomu
statistics-endless-best = Wyspa bez końca: rekord
statistics-endless-best-value = fala { $wave }, zabite: { $kills }
endless-name = Rafa bez końca
endless-caption = Fale bez końca, od budynków startowych
endless-formula =
    Fala n przynosi { $base } + { $perWave }·n zombie (całe),
    ze zdrowiem ×{ $growth }^(n-1) i szybkością ×(1 + { $speedStep }·(n-1)), najwyżej ×{ $speedMax };
    fala co { $countdown } s. Gra kończy się, gdy nie stoi żadna wieża
    albo na wyspie jest ponad { $capacity } zombie.
endless-best = Najlepsza gra: fala { $wave }, zabite: { $kills } ({ $preset })
endless-no-best = Jeszcze żadnej gry
endless-start = Zacznij grę
endless-wave = Fala { $wave }
endless-over-title = Koniec gry
endless-over-towers = Nie stoi już żadna wieża.
endless-over-overrun = Na wyspie jest ponad { $capacity } zombie.
endless-over-result = Fala { $wave } · zabite: { $kills }
endless-over-record = Nowy rekord!
endless-over-best = Rekord: fala { $wave }, zabite: { $kills }
endless-again = Jeszcze raz
endless-map = Mapa
